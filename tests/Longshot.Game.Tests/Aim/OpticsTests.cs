/*
 * Checks the sighting aids of a rifle that flies its bullets: the zero keys, binoculars,
 * rangefinder, hold-over ticks and wind arrow. Rig assembles the scene by hand, with an eye, a
 * rifle, a wall to range on and a HUD, and wires FieldOptics, ScopeLink and HoldOverReticle to the
 * same PlayerWeapons. Tests press keys through Input.Feed or set fields on Hands, run frames, and
 * read the outcome through the Field record. The wind test needs no scene, as it calls a static
 * function.
 */
using System.Numerics;
using Longshot.Content.Weapons;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Aim;

[Collection("Engine")]
public class OpticsTests
{
    /// <summary>The player's hands, set by the test instead of the keyboard.</summary>
    private sealed class Hands : PlayerInput
    {
    }

    private sealed record Field(PlayerInput Input, PlayerWeapons Weapons, WeaponBehavior Rifle, FieldOptics Optics, HoldOverReticle Reticle, Camera Camera, Text Range, Text Zero);

    /// <summary>An eye 1.6 m up looking down +z, the Timberline .308 (flying bullets) in hand, a wall 240 m ahead.</summary>
    private static Field Rig()
    {
        TestHarness.Fresh();
        var weapon = WeaponCatalogue.All[2];
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var camera = eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var player = new GameObject("Player");
        var root = player.CreateChild("Weapons");
        // The ballistic values come from the catalogue cartridge that the hold-over test also
        // gives to RangeCard, so the reticle and the expected drops describe the same bullet.
        var rifle = root.CreateChild("Rifle").AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.Bullet = weapon.Cartridge.Bullet;
            w.SightHeight = weapon.Cartridge.SightHeight;
            w.ZeroRange = weapon.Cartridge.DefaultZero;
            w.FliesBullets = true;
            w.DefaultFieldOfView = 60f;
            w.ZoomFieldOfViews = [20f, 15f, 10f, 8f, 6f, 5f, 4f];
        });
        var input = player.AddComponent<Hands>();
        var weapons = player.AddComponent<PlayerWeapons>(p => { p.WeaponRoot = root.Transform; p.ViewCamera = camera; p.Input = input; });
        var wall = new GameObject("Wall") { IsStatic = true };
        // The wall is 1 m thick, so a centre at 240.5 puts its near face at the 240 m the tests
        // read.
        wall.Transform.Position = new Vector3(0f, 0f, 240.5f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 200f, 1f));

        var canvas = UiFactory.Canvas("HUD");
        var dial = canvas.GameObject.AddComponent<CustomZoomSlider>(d => d.value = 3f);
        var range = UiFactory.Label(canvas, "", UiPlace.Center(100f, 30f), name: "Range");
        var zero = UiFactory.Label(canvas, "", UiPlace.Center(100f, 30f), name: "Zero");
        var optics = player.AddComponent<FieldOptics>(o =>
        {
            o.weapons = weapons;
            o.rangeBox = range.GameObject;
            o.rangeText = range;
            o.zeroText = zero;
        });
        player.AddComponent<ScopeLink>(s => { s.weapons = weapons; s.dial = dial; });
        var marks = UiFactory.Image(canvas, UiPlace.Center(0f, 0f), Color.Clear, name: "Marks");
        // One tick and one label for each entry of HoldOverReticle.Ranges, in the same order; the
        // hold-over test relies on ticks[i] belonging to Ranges[i].
        var ticks = HoldOverReticle.Ranges.Select(r => UiFactory.Image(marks, UiPlace.Center(20f, 2f), Color.White, name: "Tick " + r).Rect).ToArray();
        var labels = ticks.Select(t => UiFactory.Label(t, "", UiPlace.Center(20f, 20f))).ToArray();
        var reticle = player.AddComponent<HoldOverReticle>(h => { h.weapons = weapons; h.view = camera; h.marks = marks.GameObject; h.ticks = ticks; h.labels = labels; });
        TestHarness.Run(2);
        return new Field(input, weapons, rifle, optics, reticle, camera, range, zero);
    }

    /// <summary>
    /// The released frame matters as much as the pressed one: without it, two taps of the same key
    /// would run together into one long press.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        TestHarness.Run(1);
        Input.Feed.SetKey(key, false);
        TestHarness.Run(1);
    }

    [Fact]
    public void The_zero_keys_move_the_rifle_between_100_200_and_300_m_and_it_is_kept()
    {
        var f = Rig();
        Assert.Equal(200f, f.Rifle.ZeroRange);
        Tap(KeyCode.K);
        Assert.Equal(300f, f.Rifle.ZeroRange);
        Assert.Equal("ZERO 300 m", f.Zero.Value);
        Assert.True(f.Zero.GameObject.ActiveSelf);
        // 300 m is the last step, so another tap stays there instead of wrapping round to 100.
        Tap(KeyCode.K);
        Assert.Equal(300f, f.Rifle.ZeroRange);
        Tap(KeyCode.J);
        Tap(KeyCode.J);
        Assert.Equal(100f, f.Rifle.ZeroRange);
        Assert.Equal(100, ShotModel.ZeroOf(0, 999));
        // Kept under index 0, although the cartridge is the catalogue's third: this rifle is the
        // only weapon under the root.
        Assert.Equal(100, Preferences.GetInt(PreferenceKeys.Owned(PreferenceKeys.RifleZeroPrefix, 0)));

        // An arcade rifle has no zero to set.
        f.Rifle.FliesBullets = false;
        // With flying bullets this tap would go from 100 to 200, so an unchanged 100 shows the key
        // was ignored.
        Tap(KeyCode.K);
        Assert.Equal(100f, f.Rifle.ZeroRange);
    }

    [Fact]
    public void The_binoculars_give_a_steady_8x_view_with_the_range_and_put_the_rifle_down()
    {
        var f = Rig();
        Tap(KeyCode.O);
        Assert.True(f.Optics.BinocularsUp);
        // Gives the view a second to settle at 60 / 8 = 7.5 degrees.
        TestHarness.RunSeconds(1f);
        Assert.Equal(60f / 8f, f.Camera.FieldOfView, 3);
        Assert.True(f.Range.GameObject.ActiveSelf);
        Assert.Equal("240 m", f.Range.Value);
        // The trigger and the sight are dead while the rifle is down.
        f.Input.firePress = f.Input.zoomHold = true;
        TestHarness.Run(2);
        Assert.Equal(0, f.Rifle.ShotsFired);
        Assert.False(f.Rifle.IsZoomed);

        // Both are let go before the binoculars come down, or the rifle would fire or zoom as soon
        // as it was back up.
        f.Input.firePress = f.Input.zoomHold = false;
        Tap(KeyCode.O);
        Assert.False(f.Optics.BinocularsUp);
        Assert.False(f.Range.GameObject.ActiveSelf);
        TestHarness.RunSeconds(1f);
        Assert.Equal(60f, f.Camera.FieldOfView, 3);
        f.Input.firePress = true;
        TestHarness.Run(1);
        // The same press that did nothing before now fires, so it was the binoculars that blocked
        // it and not a rifle unable to shoot.
        Assert.Equal(1, f.Rifle.ShotsFired);
    }

    [Fact]
    public void The_scope_shows_the_range_only_while_the_rangefinder_key_is_held()
    {
        var f = Rig();
        // The key goes down first and alone: nothing may show until the scope is up as well.
        Input.Feed.SetKey(KeyCode.U, true);
        TestHarness.Run(2);
        Assert.False(f.Range.GameObject.ActiveSelf);
        f.Input.zoomHold = true;
        TestHarness.Run(2);
        Assert.True(f.Range.GameObject.ActiveSelf);
        Assert.Equal(240f, f.Optics.LastRange!.Value, 0);
        Input.Feed.SetKey(KeyCode.U, false);
        TestHarness.Run(2);
        Assert.False(f.Range.GameObject.ActiveSelf);
        Assert.Equal("– – – m", FieldOptics.RangeText(null));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(300)]
    public void Hold_over_ticks_sit_where_the_range_card_puts_the_bullet(int zero)
    {
        var f = Rig();
        f.Rifle.ZeroRange = zero;
        f.Input.zoomHold = true;
        // The zoom has to settle before the field of view is read, because the expected tick
        // positions are worked out from it.
        TestHarness.RunSeconds(1f);
        float fov = f.Camera.FieldOfView;
        // The widest zoom step is 20 degrees and the unzoomed view is 60, so anything under 30
        // means the scope is in use.
        Assert.True(fov < 30f, "the scope is up");
        var card = RangeCard.Rows(WeaponCatalogue.All[2].Cartridge, zero);
        for (int i = 0; i < HoldOverReticle.Ranges.Length; i++)
        {
            float range = HoldOverReticle.Ranges[i];
            var tick = f.Reticle.ticks[i];
            if (range == zero)
            {
                Assert.False(tick.GameObject.ActiveSelf, "the zero is the cross-hair itself");
                continue;
            }
            var row = card.Single(r => r.Range == range);
            // Canvas units below the centre: the angle of the card's drop over the scope's half-height.
            float expected = -row.Drop / range / MathF.Tan(fov * MathF.PI / 360f) * 360f;
            Assert.True(tick.GameObject.ActiveSelf);
            Assert.Equal(expected, tick.AnchoredPosition.Y, 0);
            // Positive is below the centre: ranges beyond the zero need hold-over and sit below,
            // nearer ones sit above.
            Assert.Equal(MathF.Sign(range - zero), MathF.Sign(tick.AnchoredPosition.Y));
        }
        f.Input.zoomHold = false;
        TestHarness.Run(2);
        Assert.False(f.Reticle.marks!.ActiveSelf);
    }

    /// <summary>
    /// Wind minus view, wrapped to run from -180 up to but not including 180: 10 - 350 = -340
    /// becomes 20, 350 - 10 = 340 becomes -20, and an exact 180 comes out as -180.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 90f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(350f, 10f, -20f)]
    [InlineData(180f, 0f, -180f)]
    public void The_wind_arrow_turns_with_the_view(float wind, float view, float relative) => Assert.Equal(relative, WindIndicator.Relative(wind, view), 3);
}
