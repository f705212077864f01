using Longshot.Content.Weapons;

namespace Longshot.Game.Tests.Catalogue;

[Collection("Engine")]
public class WeaponCatalogueTests
{
    [Fact]
    public void The_table_is_a_ladder_a_new_player_can_start_climbing()
    {
        var all = WeaponCatalogue.All;
        Assert.True(all.Count >= 6);
        Assert.Equal(all.Count, all.Select(w => w.Name).Distinct().Count());
        Assert.Equal(0, all[0].Price);
        Assert.InRange(all[1].Price, 1, 500);
        for (int i = 1; i < all.Count; i++)
            Assert.True(all[i].Price > all[i - 1].Price, $"{all[i].Name} is not dearer than {all[i - 1].Name}");
        int bestPay = (Gameover.RewardMaxExclusive - 1) * 12;
        Assert.True(all[^1].Price > bestPay, "the best weapon is bought in one mission's pay");
        Assert.All(all, w =>
        {
            Assert.InRange(w.Power, 1, 100);
            Assert.InRange(w.Stability, 1, 100);
            Assert.True(w.Zoom >= 1f && w.FireRate > 0f && w.MagazineSize > 0 && w.Damage > 0f, w.Name);
        });
    }

    /// <summary>Story levels won in a row, buying each rifle in turn as soon as the coins allow: the level after which each is bought.</summary>
    private static List<int> LevelsOfPurchase(double payPerLevel)
    {
        var levels = new List<int>();
        double coins = SniperMode.MainMenus.StartingCoins;
        int level = 0;
        foreach (var weapon in WeaponCatalogue.All.Skip(1))
        {
            while (coins < weapon.Price && level < 40) coins += payPerLevel * ++level;
            coins -= weapon.Price;
            levels.Add(level);
        }
        return levels;
    }

    [Theory]
    [InlineData(29.5, 3)]  // the average draw of 20-39 per level number
    [InlineData(20.0, 4)]  // the worst draw every time: never more than four levels without a new rifle
    public void Story_play_alone_buys_a_better_rifle_every_two_or_three_levels(double payPerLevel, int longestWait)
    {
        var levels = LevelsOfPurchase(payPerLevel);
        Assert.Equal(0, levels[0]); // the starting coins buy the first upgrade
        for (int i = 1; i < levels.Count; i++)
            Assert.True(levels[i] - levels[i - 1] >= 1 && levels[i] - levels[i - 1] <= longestWait, $"{WeaponCatalogue.All[i + 1].Name} comes {levels[i] - levels[i - 1]} levels after the one before: {string.Join(", ", levels)}");
        // The ladder lasts the story: at average pay the best rifle is the twelfth level's prize, not an early one.
        if (payPerLevel > 25) Assert.InRange(levels[^1], 10, 12);
    }

    [Fact]
    public void Every_weapon_has_a_drawable_model_along_the_barrel_with_the_muzzle_in_front()
    {
        TestHarness.Fresh();
        for (int i = 0; i < WeaponCatalogue.Count; i++)
        {
            var weapon = WeaponCatalogue.All[i];
            var mesh = WeaponMeshes.Build(i);
            Assert.True(mesh.IsDrawable(out var problem), $"{weapon.Name}: {problem}");
            var bounds = mesh.Bounds;
            Assert.True(bounds.Size.Z > 3f * bounds.Size.X, $"{weapon.Name} is not long and thin: {bounds.Size}");
            // The muzzle may lie up to 0.08 behind the foremost vertex, or 0.001 past it for
            // rounding: with a front at 0.9, from 0.82 to 0.901.
            Assert.InRange(WeaponMeshes.MuzzleOf(weapon).Z, bounds.Max.Z - 0.08f, bounds.Max.Z + 0.001f);
        }
        // An index one past the end falls back to the first weapon.
        Assert.Same(WeaponCatalogue.All[0], WeaponCatalogue.Get(WeaponCatalogue.Count));
    }
}
