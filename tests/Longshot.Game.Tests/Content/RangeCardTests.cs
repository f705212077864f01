/*
 * Reads the printed range card of each rifle back as text and checks its numbers against simple
 * ballistics. The header lines come first and fix where the table starts; the rows after them are
 * parsed and each is compared with the one before.
 */
using System.Globalization;
using Longshot.Content.Weapons;

namespace Longshot.Game.Tests.Content;

public class RangeCardTests
{
    public static TheoryData<string> Rifles() => new(WeaponCatalogue.All.Select(w => w.Name));

    [Theory]
    [MemberData(nameof(Rifles))]
    public void Every_rifle_prints_a_card_to_1000_m_that_crosses_its_zero_and_drifts_downwind(string name)
    {
        var weapon = RangeCard.Find(name)!;
        // The closing line break is trimmed first, since it would otherwise add an empty row that
        // cannot be parsed.
        var lines = RangeCard.Text(weapon).TrimEnd('\n').Split('\n');
        string[] head =
        [
            $"range card: {name}", "muzzle_velocity_ms: ", "g1_bc: ", "bullet_mass_g: ", "sight_height_cm: ",
            $"zero_m: {weapon.Cartridge.DefaultZero}", "crosswind_ms: 3", "range_m drop_cm drift_cm velocity_ms energy_j time_s",
        ];
        // Only the beginnings are compared, so measured values after a label may vary by rifle.
        for (int i = 0; i < head.Length; i++) Assert.StartsWith(head[i], lines[i], StringComparison.Ordinal);
        Assert.Contains(weapon.Cartridge.DefaultZero, Cartridge.Zeros);

        var rows = lines[head.Length..].Select(l => l.Split(' ').Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        // From 0 to 1000 m in steps of 100 makes 11 rows.
        Assert.Equal(11, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            Assert.Equal(6, row.Length);
            Assert.Equal(i * 100, row[0]);
            if (row[0] == weapon.Cartridge.DefaultZero) Assert.Equal(0.0, row[1]);
            // At the muzzle the bullet is below the line of sight by the sight height, turned from
            // metres into centimetres: 0.05 gives -5.0. The match is to one decimal.
            if (i == 0) Assert.Equal(-weapon.Cartridge.SightHeight * 100, row[1], 1);
            // The muzzle row has no row before it to compare with.
            if (i == 0) continue;
            Assert.True(row[2] > rows[i - 1][2], $"{name} {row[0]} m: drift must grow downwind");
            Assert.True(row[3] < rows[i - 1][3] && row[4] < rows[i - 1][4] && row[5] > rows[i - 1][5], $"{name} {row[0]} m: the bullet slows and takes longer");
        }
        Assert.True(rows[10][1] < rows[5][1], "far out the bullet is well below the line");
    }

    [Fact]
    public void Rifles_are_found_by_name_in_any_case_and_unknown_names_are_not()
    {
        // Outer spaces and case are ignored, but the whole name is needed: "Timberline" alone
        // finds nothing.
        Assert.Same(WeaponCatalogue.All[2], RangeCard.Find("  timberline .308 "));
        Assert.Null(RangeCard.Find("Timberline"));
        Assert.Null(RangeCard.Find(""));
    }
}
