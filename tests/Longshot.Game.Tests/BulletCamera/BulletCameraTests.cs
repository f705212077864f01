/*
 * Drives the bullet camera with real shots on a range made by BulletCameraFixture and checks its
 * phase, the time scale and the view it borrows. A typical test places an animal, fires at the
 * same distance, then steps frames and reads range.Camera.Phase as it leaves Idle for Flight,
 * passes through XRay or Release and comes back to Idle. Time scale, preferences and touch buttons
 * are static state, so the class sits in the "Engine" collection, whose tests do not run in
 * parallel with each other.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.BulletCamera;

/// <summary>The bullet camera on a firing line: when it follows a shot, what it shows, how it ends and what it leaves behind.</summary>
[Collection("Engine")]
public class BulletCameraTests
{
    /// <summary>
    /// Both conditions must hold. The 100 and 140 rows aim at a vital organ but are too near, and
    /// the Leg and Body rows are far enough but miss the vital organs; only 220 with Heart Zone or
    /// Head passes both.
    /// </summary>
    [Theory]
    [InlineData(220f, "Heart Zone", true)]
    [InlineData(220f, "Head", true)]
    [InlineData(100f, "Heart Zone", false)]
    [InlineData(140f, "Head", false)]
    [InlineData(220f, "Leg", false)]
    [InlineData(220f, "Body", false)]
    public void It_follows_only_a_long_shot_whose_path_goes_through_a_vital_organ(float distance, string aimed, bool follows)
    {
        var range = BulletCameraFixture.Build();
        range.Animal(distance, aimed);
        range.Fire(distance);
        // Guards the rows that expect Idle: without it, a rifle that never fired would pass as a
        // shot that was not followed.
        Assert.Equal(1, range.Rifle.ShotsFired);
        Assert.Equal(follows ? BulletCameraPhase.Flight : BulletCameraPhase.Idle, range.Camera.Phase);
        Assert.Equal(follows, Time.TimeScale < 0.25f);
        Assert.Equal(follows, global::BulletCamera.Showing);
    }

    [Fact]
    public void The_flight_rides_the_bullet_slowed_then_looks_through_the_animal_at_the_struck_organ_and_gives_the_scope_back()
    {
        var range = BulletCameraFixture.Build();
        var animal = range.Animal(260f, "Heart Zone");
        var view = range.Rig.Camera;
        var weaponCamera = range.Rig.WeaponCamera;
        // Field of view and local pose are taken before the shot, because the flight moves this
        // same camera. They are compared exactly at the end, so a view that is only nearly
        // restored fails.
        float fieldOfView = view.FieldOfView;
        var local = (view.Transform.LocalPosition, view.Transform.LocalRotation);
        range.Fire(260f);

        Assert.Equal(BulletCameraPhase.Flight, range.Camera.Phase);
        TestHarness.Run(30);
        // Kept in a local so the same bullet can be checked again after the camera has gone back
        // to Idle, when its object must be inactive.
        var bullet = range.Camera.Round!;
        Assert.True(bullet.GameObject.ActiveSelf);
        // The dot product measures how far the bullet lies along the view's forward axis. A
        // negative result would mean the bullet is behind the camera.
        float ahead = Vector3.Dot(bullet.Position - view.Transform.Position, view.Transform.Forward);
        Assert.InRange(ahead, 0.3f, 6f);
        Assert.True(bullet.Position.Z > 1f && bullet.Position.Z < 250f, $"the bullet is on its way at z {bullet.Position.Z}");
        Assert.False(weaponCamera.Enabled);

        Assert.True(range.RunUntil(BulletCameraPhase.XRay), "the X-ray never showed");
        Assert.Equal("Heart", range.Camera.StruckOrgan);
        // One organ lit: the heart, drawn where the heart zone sits.
        var lit = Assert.Single(EngineObject.FindObjectsOfType<MeshRenderer>(), r => r.IsActiveAndEnabled && ReferenceEquals(r.Material, range.Camera.XRay!.Struck));
        var heart = animal.GetComponentsInChildren<OrganZone>().Single(z => z.Organ == "Heart");
        Assert.True(Vector3.Distance(lit.Transform.Position, heart.WorldCenter) < 0.05f);
        Assert.True(range.Camera.XRay!.Overlay!.Enabled);
        // Checked through Visible, and the same check is reversed after Idle, so an animal left
        // hidden by the X-ray fails the test.
        Assert.All(animal.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Visible));
        Assert.True(Vector3.Distance(view.Transform.Position, animal.Transform.Position) < 15f, "the view is by the animal");

        Assert.True(range.RunUntil(BulletCameraPhase.Idle), "it never ended");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(fieldOfView, view.FieldOfView);
        Assert.Equal(local, (view.Transform.LocalPosition, view.Transform.LocalRotation));
        Assert.True(weaponCamera.Enabled);
        Assert.False(range.Camera.XRay.Overlay.Enabled);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.All(animal.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Visible));
        Assert.False(global::BulletCamera.Showing);

        // The hunt goes on: the next click fires.
        int shots = range.Rifle.ShotsFired;
        // Gives the rifle time to be ready for another shot; the single click must then add
        // exactly one.
        TestHarness.RunSeconds(1.5f);
        BulletCameraFixture.Click(ControlNames.Fire);
        Assert.Equal(shots + 1, range.Rifle.ShotsFired);
    }

    [Theory]
    [InlineData(ControlNames.Fire)]
    [InlineData(ControlNames.SkipBulletCamera)]
    [InlineData(ControlNames.Pause)]
    public void A_click_or_the_skip_key_or_escape_ends_it_at_once_and_neither_fires_nor_pauses(string button)
    {
        var range = BulletCameraFixture.Build();
        // Ready to fire again at once, so only the bullet camera stands between the click and a shot.
        range.Rifle.FireRate = 1000f;
        range.Animal(240f, "Heart Zone");
        range.Fire(240f);
        TestHarness.Run(20);
        Assert.Equal(BulletCameraPhase.Flight, range.Camera.Phase);
        // Counted after the followed shot, so equal numbers at the end mean that ending the flight
        // cost neither a shot nor a round.
        int shots = range.Rifle.ShotsFired, rounds = range.Rifle.BulletsLeft;

        // Held a while, as a slow click is: the weapon never hears it.
        TouchControls.PressButton(button);
        // One frame is enough to restore normal time, even with the button still down. The phase
        // is Release at this point; Idle is only expected once the button has been let go.
        TestHarness.Run(1);
        Assert.Equal(BulletCameraPhase.Release, range.Camera.Phase);
        Assert.Equal(1f, Time.TimeScale);
        TestHarness.Run(30);
        TouchControls.ReleaseButton(button);
        TestHarness.Run(3);

        Assert.Equal(BulletCameraPhase.Idle, range.Camera.Phase);
        Assert.Equal(shots, range.Rifle.ShotsFired);
        Assert.Equal(rounds, range.Rifle.BulletsLeft);
        // With the Pause button, a leaked press could show as a pause panel, a stopped clock or an
        // open modal, so each sign is checked.
        Assert.Null(EngineObject.FindObjectOfType<SniperMode.PausePanel>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Longshot.Engine.UI.ModalPanel.IsAnyOpen);
    }

    [Fact]
    public void It_waits_out_its_cool_down_before_it_follows_another_shot()
    {
        var range = BulletCameraFixture.Build();
        range.Animal(220f, "Heart Zone");
        range.Fire(220f);
        Assert.Equal(BulletCameraPhase.Flight, range.Camera.Phase);
        BulletCameraFixture.Click(ControlNames.SkipBulletCamera);
        Assert.Equal(BulletCameraPhase.Idle, range.Camera.Phase);

        // Two seconds are enough for the rifle to fire again, as the count of 2 shows, but too
        // short for the cool-down. Idle therefore means the shot was refused by the camera, not
        // that no shot was made.
        TestHarness.RunSeconds(2f);
        range.Fire(220f);
        Assert.Equal(2, range.Rifle.ShotsFired);
        Assert.Equal(BulletCameraPhase.Idle, range.Camera.Phase);

        // A whole cool-down also passes after the second, unfollowed shot, so this test holds
        // whether the wait is counted from the skipped flight or from the latest shot.
        TestHarness.RunSeconds(BulletCameraRules.CoolDownSeconds);
        range.Fire(220f);
        Assert.Equal(3, range.Rifle.ShotsFired);
        Assert.Equal(BulletCameraPhase.Flight, range.Camera.Phase);
    }

    [Fact]
    public void The_settings_switch_turns_it_off_and_on()
    {
        var range = BulletCameraFixture.Build();
        var on = new GameObject("On Mark").AddComponent<Longshot.Engine.UI.Image>();
        var off = new GameObject("Off Mark").AddComponent<Longshot.Engine.UI.Image>();
        // The marks are handed over in the AddComponent callback, and one frame is stepped before
        // they are read.
        var extras = new GameObject("Settings").AddComponent<SettingsExtras>(e => { e.BulletCameraOnMark = on; e.BulletCameraOffMark = off; });
        TestHarness.Run(1);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);

        extras.BulletCameraOff();
        // The fallback of 1 matters: a missing key would read as 1, so 0 proves that the switch
        // stored its choice.
        Assert.Equal(0, Preferences.GetInt(PreferenceKeys.BulletCamera, 1));
        Assert.True(off.Enabled);
        range.Animal(220f, "Heart Zone");
        range.Fire(220f);
        Assert.Equal(BulletCameraPhase.Idle, range.Camera.Phase);
        Assert.Equal(1f, Time.TimeScale);

        extras.BulletCameraOn();
        // This wait only readies the rifle. The previous shot was not followed, so there is no
        // cool-down to sit through.
        TestHarness.RunSeconds(1.5f);
        range.Fire(220f);
        Assert.Equal(BulletCameraPhase.Flight, range.Camera.Phase);
    }

    /// <summary>
    /// The soldier scenes carry no bullet camera even with realistic shots on. Free hunting carries
    /// one only when they are on, while Wilderness carries one with them off.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.SoldierOps, GamePlayMode.Story, true, false)]
    [InlineData(SceneNames.ShooterRange, GamePlayMode.Story, true, false)]
    [InlineData(SceneNames.GamePlay, GamePlayMode.FreeHunting, false, false)]
    [InlineData(SceneNames.GamePlay, GamePlayMode.FreeHunting, true, true)]
    [InlineData(SceneNames.GamePlay, GamePlayMode.Wilderness, false, true)]
    public void Only_hunts_whose_bullets_fly_carry_one_never_the_soldier_levels(string scene, GamePlayMode mode, bool realistic, bool carries)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        // The shot model and the mode are set before the scene loads, so they are in place when
        // the scene is set up.
        ShotModel.SetRealistic(realistic);
        Constants.CurrentSelectedMode = mode;
        world.Scenes.Load(scene);
        TestHarness.RunSeconds(0.5f);
        var camera = EngineObject.FindObjectOfType<global::BulletCamera>();
        Assert.Equal(carries, camera is not null);
        // It hides the mission's HUD while it plays, and takes over the player's own view.
        if (camera is not null)
        {
            Assert.Equal("Mission HUD", camera.Hud?.Name);
            Assert.Same(Camera.Main, camera.View);
        }
    }
}
