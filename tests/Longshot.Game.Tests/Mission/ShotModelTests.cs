/*
 * Checks that the player's choice of shot model and sight zero is stored and reaches the weapons.
 * ShotModel reads and writes Preferences, PlayerRig.Build passes the values on to the guns, and
 * SettingsExtras is the switch in the settings menu. Each test starts from a fresh world, where
 * the instant ray is the default.
 */
using Longshot.Content.Mission;
using Longshot.Content.Weapons;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Mission;

[Collection("Engine")]
public class ShotModelTests
{
    /// <summary>
    /// The settings are made before the rig is built, since the guns are checked without a further
    /// update. Only weapon 2 has a stored zero of 300; the others must keep their cartridge's own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rig_fires_the_instant_ray_by_default_and_flying_bullets_when_realistic(bool realistic)
    {
        TestHarness.Fresh();
        if (realistic) ShotModel.SetRealistic(true);
        ShotModel.SetZero(2, 300);
        var rig = PlayerRig.Build(System.Numerics.Vector3.Zero, 0f, weapon: 0);
        for (int i = 0; i < WeaponCatalogue.Count; i++)
        {
            var weapon = rig.Controller.Guns[i];
            var cartridge = WeaponCatalogue.Get(i).Cartridge;
            Assert.Equal(realistic, weapon.ShotFlies);
            Assert.Equal(cartridge.Bullet, weapon.Bullet);
            Assert.Equal(i == 2 ? 300 : cartridge.DefaultZero, weapon.ZeroRange);
        }
    }

    /// <summary>
    /// 200 is the fallback handed to ZeroOf. 100 and 300 are offered by the sight and come back
    /// unchanged, while 250 and -5 are not and give 200.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(100, 100)]
    [InlineData(300, 300)]
    [InlineData(250, 200)]
    [InlineData(-5, 200)]
    public void A_stored_zero_is_used_only_when_the_sight_offers_it(int stored, int expected)
    {
        TestHarness.Fresh();
        // A zero is not written, so that row covers a missing key.
        if (stored != 0) Preferences.SetInt(PreferenceKeys.Owned(PreferenceKeys.RifleZeroPrefix, 4), stored);
        Assert.Equal(expected, ShotModel.ZeroOf(4, 200));
    }

    /// <summary>
    /// One frame runs first so the marks take their state from the stored choice. Each switch must
    /// then move the marks at once, with no further frame.
    /// </summary>
    [Fact]
    public void The_settings_switch_stores_the_choice_and_marks_the_chosen_half()
    {
        TestHarness.Fresh();
        var arcade = new Longshot.Engine.GameObject("Arcade Mark").AddComponent<Longshot.Engine.UI.Image>();
        var realistic = new Longshot.Engine.GameObject("Realistic Mark").AddComponent<Longshot.Engine.UI.Image>();
        var extras = new Longshot.Engine.GameObject("Settings").AddComponent<SettingsExtras>(e => { e.ArcadeMark = arcade; e.RealisticMark = realistic; });
        TestHarness.Run(1);
        Assert.False(ShotModel.Realistic);
        Assert.True(arcade.Enabled);
        Assert.False(realistic.Enabled);

        extras.BallisticsRealistic();
        Assert.True(ShotModel.Realistic);
        Assert.Equal(1, Preferences.GetInt(PreferenceKeys.Ballistics));
        Assert.False(arcade.Enabled);
        Assert.True(realistic.Enabled);

        extras.BallisticsArcade();
        Assert.False(ShotModel.Realistic);
        Assert.True(arcade.Enabled);
    }
}
