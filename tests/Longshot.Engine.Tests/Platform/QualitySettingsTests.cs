/*
 * Checks the static quality level: its list of names, its default, the clamping of requests and
 * the Changed event. Each test starts from PlatformState.Reset, and Dispose resets again after the
 * tests have subscribed to the static event.
 */
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class QualitySettingsTests : IDisposable
{
    public QualitySettingsTests() => PlatformState.Reset();

    public void Dispose() => PlatformState.Reset();

    [Fact]
    public void The_game_relies_on_the_names_at_zero_three_and_five()
    {
        Assert.Equal(6, QualitySettings.Names.Count);
        Assert.Equal("Fastest", QualitySettings.Names[0]);
        Assert.Equal("Good", QualitySettings.Names[3]);
        Assert.Equal("Fantastic", QualitySettings.Names[5]);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(99, 5)]
    public void Levels_are_clamped_and_announced(int requested, int expected)
    {
        var announced = new List<int>();
        QualitySettings.Changed += announced.Add;

        // The level is 3 after a reset and no row expects 3, so each request is a real change and
        // must be announced once, with the clamped value.
        QualitySettings.SetQualityLevel(requested);

        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.Equal([expected], announced);
    }

    [Fact]
    public void Selecting_the_current_level_announces_nothing()
    {
        var announced = new List<int>();
        QualitySettings.Changed += announced.Add;

        QualitySettings.SetQualityLevel(3, applyExpensiveChanges: false);
        QualitySettings.SetQualityLevel(0);
        // Clamps to 0, which is already the level, so it stays silent.
        QualitySettings.SetQualityLevel(-1);

        Assert.Equal([0], announced);
    }
}
