/*
 * Checks the weapon table and the models built from it. One test reads the catalogue as plain
 * data; the other builds a mesh for each index and holds its bounds against the muzzle point, so
 * catalogue order and mesh index must agree.
 */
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
        // Starts at 1 because each price is held against the one before it; the strict comparison
        // also rules out two equal prices.
        for (int i = 1; i < all.Count; i++)
            Assert.True(all[i].Price > all[i - 1].Price, $"{all[i].Name} is not dearer than {all[i - 1].Name}");
        Assert.True(all[^1].Price > 5 * 500, "the best weapon is bought in one mission's pay");
        Assert.All(all, w =>
        {
            Assert.InRange(w.Power, 1, 100);
            Assert.InRange(w.Stability, 1, 100);
            Assert.True(w.Zoom >= 1f && w.FireRate > 0f && w.MagazineSize > 0 && w.Damage > 0f, w.Name);
        });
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
