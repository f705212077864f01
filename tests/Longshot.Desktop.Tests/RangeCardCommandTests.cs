/*
 * Runs the range card command with string writers in place of the console and checks its status
 * code and which writer received text: the card goes to output, the complaint to errors, and the
 * other stays empty.
 */
using Longshot.Content.Weapons;
using Longshot.Desktop.Hosting;

namespace Longshot.Desktop.Tests;

public sealed class RangeCardCommandTests
{
    [Fact]
    public void A_known_rifle_prints_its_card_and_ends_with_status_0()
    {
        var options = LaunchOptions.Parse(["--range-card", "Longshot .50"]);
        Assert.Empty(options.Problems);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(0, RangeCardCommand.Run(options.RangeCard!, output, errors));
        // Longshot .50 must stay the last weapon in the catalogue, or this compares against
        // another rifle's card.
        Assert.Equal(RangeCard.Text(WeaponCatalogue.All[^1]), output.ToString());
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void An_unknown_rifle_lists_the_rifles_and_ends_with_status_2()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(2, RangeCardCommand.Run("Blunderbuss", output, errors));
        Assert.Empty(output.ToString());
        var said = errors.ToString();
        Assert.Contains("\"Blunderbuss\"", said, StringComparison.Ordinal);
        foreach (var w in WeaponCatalogue.All) Assert.Contains(w.Name + Environment.NewLine, said, StringComparison.Ordinal);
    }
}
