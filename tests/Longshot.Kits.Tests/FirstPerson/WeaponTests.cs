/*
 * Tests WeaponBehavior on its own and PlayerWeapons as the carrier that switches and zooms weapons
 * from player input. Range builds the shared scene: a camera, a rifle as its child and a deer in
 * the line of fire. Shooting tests call PullTrigger directly and step game time between calls,
 * because fire rate and reload are measured in that time. Carrier tests set input fields instead
 * and let a frame pick them up.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class WeaponTests
{
    /// <summary>A camera at the origin looking down +z, a rifle in hand and a deer 20 units ahead.</summary>
    private static (WeaponBehavior Rifle, CharacterDamage Deer, Camera Camera) Range(float deerHitPoints = 150f)
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>(c => c.FieldOfView = 60f);
        // Small numbers keep the sums easy to follow: 3 rounds loaded and 4 spare, half a second
        // between shots, 60 damage per shot and a one-second reload.
        var rifle = eye.CreateChild("Rifle").AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.BulletsPerClip = 3;
            w.BulletsLeft = 3;
            w.Ammo = 4;
            w.FireRate = 2f;
            w.DamagePerShot = 60f;
            w.ReloadTime = 1f;
        });
        var deer = new GameObject("Deer");
        deer.Transform.Position = new Vector3(0f, 0f, 20f);
        // The collider sits on a child while CharacterDamage sits on the parent, so a hit counts
        // only if the shot finds the character above the collider it struck.
        var body = deer.CreateChild("Body");
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 2f));
        var health = deer.AddComponent<CharacterDamage>(c => c.HitPoints = deerHitPoints);
        TestHarness.Run();
        return (rifle, health, camera);
    }

    [Fact]
    public void A_shot_from_the_camera_centre_reports_the_collider_and_damages_the_character_it_belongs_to()
    {
        var (rifle, deer, _) = Range();
        WeaponShot? reported = null;
        rifle.Fired += (_, s) => reported = s;
        Assert.True(rifle.PullTrigger(pressed: true, held: true));
        Assert.NotNull(reported);
        Assert.Equal("Body", reported.Value.Collider?.Name);
        // The body box is 2 deep and centred at z 20, so its near face is 19 units from the
        // camera.
        Assert.InRange(reported.Value.Distance, 18.5f, 19f);
        Assert.Equal(90f, deer.HitPoints);
        Assert.Equal(2, rifle.BulletsLeft);
        Assert.True(rifle.Recoil > 0f);

        // Five units sideways takes the box, only 0.5 wide to each side, off the camera's axis.
        // The 0.6-second wait exceeds the half-second fire interval, so the next pull does fire,
        // and misses.
        deer.Transform.Position = new Vector3(5f, 0f, 20f);
        TestHarness.RunSeconds(0.6f);
        Assert.True(rifle.PullTrigger(true, true));
        Assert.False(rifle.LastShot!.Value.Hit);
        Assert.Equal(90f, deer.HitPoints);
    }

    [Fact]
    public void The_fire_rate_the_magazine_and_the_reload_limit_the_shots()
    {
        var (rifle, _, _) = Range(1000f);
        Assert.True(rifle.PullTrigger(true, true));
        Assert.False(rifle.PullTrigger(true, true));   // 2 shots per second
        // Slightly more than the 0.5-second interval, which leaves room for frame rounding.
        TestHarness.RunSeconds(0.52f);
        Assert.True(rifle.PullTrigger(true, true));
        TestHarness.RunSeconds(0.52f);
        Assert.True(rifle.PullTrigger(true, true));
        Assert.Equal(0, rifle.BulletsLeft);

        TestHarness.RunSeconds(0.52f);
        Assert.False(rifle.PullTrigger(true, true));  // empty: clicks and reloads
        Assert.True(rifle.IsReloading);
        TestHarness.RunSeconds(1.05f);
        Assert.False(rifle.IsReloading);
        // The reload moves 3 of the 4 spare rounds into the empty magazine. After one more shot
        // only 1 round is needed, which uses up the last spare and gives (3, 0).
        Assert.Equal((3, 1), (rifle.BulletsLeft, rifle.Ammo));
        Assert.True(rifle.PullTrigger(true, true));
        Assert.True(rifle.Reload());
        TestHarness.RunSeconds(1.05f);
        Assert.Equal((3, 0), (rifle.BulletsLeft, rifle.Ammo));
        Assert.False(rifle.Reload());                 // full
        // The magazine is full and the fire interval is long over, so ownership alone is left to
        // refuse this shot.
        rifle.HaveWeapon = false;
        TestHarness.RunSeconds(0.6f);
        Assert.False(rifle.PullTrigger(true, true));  // not owned
    }

    /// <summary>
    /// At 6 shots per second over 60 frames, automatic fires once every sixth of a second, starting
    /// with the first frame: 6 shots. One pull gives a single shot or a burst of three, however
    /// long the trigger stays held.
    /// </summary>
    [Theory]
    [InlineData(FireMode.Single, 1)]
    [InlineData(FireMode.Burst, 3)]
    [InlineData(FireMode.Automatic, 6)]
    public void Holding_the_trigger_for_a_second_fires_as_the_mode_says(FireMode mode, int shots)
    {
        var (rifle, _, _) = Range(10000f);
        rifle.FireModes = [mode];
        rifle.FireRate = 6f;
        // Fifty rounds keep the magazine from limiting the count, so the fire mode and the rate
        // decide it.
        rifle.BulletsPerClip = rifle.BulletsLeft = 50;
        for (int frame = 0; frame < 60; frame++)
        {
            // Only the first frame counts as a press; the others report a trigger that is still
            // held.
            rifle.PullTrigger(pressed: frame == 0, held: true);
            TestHarness.Run();
        }
        Assert.Equal(shots, rifle.ShotsFired);
    }

    [Fact]
    public void The_sight_narrows_the_field_of_view_by_step_and_the_player_weapons_ease_the_camera_to_it()
    {
        var (rifle, _, camera) = Range();
        rifle.ZoomFieldOfViews = [30f, 15f, 5f];
        var player = new GameObject("Player");
        var input = player.AddComponent<TestInput>();
        // The weapon root is the rifle's parent, here the camera object itself, so the carrier
        // finds the rifle among its children.
        var carrier = player.AddComponent<PlayerWeapons>(p => { p.WeaponRoot = rifle.Transform.Parent; p.Input = input; p.ViewCamera = camera; });
        var zooms = new List<bool>();
        carrier.ZoomChanged += zooms.Add;
        TestHarness.Run();

        Assert.Equal(60f, rifle.CurrentFieldOfView);
        input.zoomHold = true;
        rifle.SetZoomStep(1);
        TestHarness.RunSeconds(0.5f);
        Assert.True(rifle.IsZoomed);
        // Exact equality means that the easing must land on the target within half a second, not
        // just come close to it.
        Assert.Equal(15f, camera.FieldOfView);
        // Steps count from zero, so step 1 is 15. Step 9 is past the end and is held at the last
        // entry, 5.
        rifle.SetZoomStep(9);
        Assert.Equal(5f, rifle.CurrentFieldOfView);
        input.zoomHold = false;
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(60f, camera.FieldOfView);
        // One event for zooming in and one for zooming out; changing the step while zoomed raises
        // none.
        Assert.Equal(new[] { true, false }, zooms);
    }

    [Fact]
    public void Weapon_switching_skips_weapons_the_player_does_not_own()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player");
        var input = player.AddComponent<TestInput>();
        var root = player.CreateChild("Weapons");
        var owned = new[] { true, false, true };
        for (int i = 0; i < owned.Length; i++)
        {
            // A local copy gives each initializer its own value, where capturing the loop variable
            // would share one i among all of them.
            bool have = owned[i];
            root.CreateChild("Gun " + i).AddComponent<WeaponBehavior>(w => w.HaveWeapon = have);
        }
        var carrier = player.AddComponent<PlayerWeapons>(p => { p.WeaponRoot = root.Transform; p.Input = input; });
        TestHarness.Run();
        Assert.Equal(0, carrier.Current);

        input.selectNextPress = true;
        TestHarness.Run();
        // Selecting next from gun 0 passes over gun 1, which is not owned, and lands on gun 2. The
        // active flags must agree with that choice.
        Assert.Equal(2, carrier.Current);
        Assert.Equal(new[] { false, false, true }, root.Transform.Children.Select(c => c.GameObject.ActiveSelf));
        input.selectNextPress = false;
        // Slot keys count from one while Current counts from zero, so slot 2 means gun 1 and the
        // selection has to stay at 2.
        input.selectWeap2Press = true;   // slot 2 is not owned
        TestHarness.Run();
        Assert.Equal(2, carrier.Current);
        input.selectWeap2Press = false;
        input.selectWeap1Press = true;
        TestHarness.Run();
        Assert.Equal(0, carrier.Current);
    }

    public sealed class TestInput : PlayerInput
    {
    }
}
