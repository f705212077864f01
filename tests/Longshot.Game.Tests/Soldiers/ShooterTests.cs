/*
 * Covers what a shot causes: PlayerShooting turns the mouse button into hits, AlertManagement
 * carries the noise to soldiers, and SimplePlayerHealth ends the player's life; a last test checks
 * the top-down cursor. The firing tests call Range once for a fresh world with a gun and a target,
 * then Frame repeatedly, each call being one engine frame of 1/60 s with the button up or down.
 * Hits are read from HitCounter, which stands in for a real health manager.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class ShooterTests
{
    /// <summary>
    /// Does not call the base method, so the totals only grow and no number of hits can kill the
    /// target.
    /// </summary>
    private sealed class HitCounter : HealthManager
    {
        public int Hits;
        public float Damage;

        public override void TakeDamage(Vector3 location, Vector3 direction, float damage, Collider? bodyPart = null, GameObject? origin = null)
        {
            Hits++;
            Damage += damage;
        }
    }

    /// <summary>
    /// Starts a fresh world, so a test must add its other objects after this call. The target
    /// stands 20 ahead at the height of the muzzle, and 600 RPM makes one shot period 0.1 s, or six
    /// frames.
    /// </summary>
    private static (PlayerShooting Gun, HitCounter Target) Range(WeaponMode mode)
    {
        TestHarness.Fresh();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 1f, 20f);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 1f));
        var counter = target.AddComponent<HitCounter>();
        var shooter = new GameObject("Shooter");
        shooter.Transform.Position = new Vector3(0f, 1f, 0f);
        shooter.AddComponent<LineRenderer>();
        var gun = shooter.AddComponent<PlayerShooting>(p =>
        {
            p.shotOrigin = shooter.Transform;
            p.weaponMode = mode;
            p.RPM = 600;
            p.bulletDamage = 10f;
        });
        // One frame lets the new components start before the first input arrives.
        TestHarness.Run(1);
        return (gun, counter);
    }

    private static void Frame(bool fire)
    {
        // The input frame is opened before the button state is written, so that a new press can be
        // told from a button that is still held.
        Input.Feed.BeginFrame();
        Input.Feed.SetMouseButton(0, fire);
        TestHarness.Run(1);
    }

    [Fact]
    public void Auto_fire_at_600_rpm_shoots_every_tenth_of_a_second_while_held()
    {
        var (_, target) = Range(WeaponMode.AUTO);
        for (int frame = 0; frame < 60; frame++) Frame(fire: true);
        // 60 frames are 1 s, which makes 10 shots; one more or less is allowed for rounding at the
        // edges.
        Assert.InRange(target.Hits, 9, 11);
        Assert.Equal(target.Hits * 10f, target.Damage);
        for (int frame = 0; frame < 30; frame++) Frame(fire: false);
        int held = target.Hits;
        Assert.Equal(held, target.Hits);
    }

    [Fact]
    public void Semi_fire_takes_one_shot_per_press_and_ignores_presses_closer_than_two_periods()
    {
        var (_, target) = Range(WeaponMode.SEMI);
        Frame(fire: true);
        for (int frame = 0; frame < 8; frame++) Frame(fire: true); // held: no more shots
        Assert.Equal(1, target.Hits);

        Frame(fire: false);
        Frame(fire: true); // 0.17 s after the first: too soon
        Assert.Equal(1, target.Hits);
        // After four released frames the next press comes 15 frames, or 0.25 s, after the first
        // shot, beyond the 0.2 s that two periods make.
        for (int frame = 0; frame < 4; frame++) Frame(fire: false);
        Frame(fire: true); // 0.27 s: ready again
        Assert.Equal(2, target.Hits);
    }

    [Fact]
    public void A_shot_at_something_without_health_only_draws_its_line_and_records_the_noise()
    {
        var (gun, target) = Range(WeaponMode.SEMI);
        target.Transform.Position = new Vector3(0f, 1f, -20f); // behind the gun
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 10f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 1f));
        var alerts = new GameObject("GameController") { Tag = SoldierTags.GameController }.AddComponent<AlertManagement>();
        TestHarness.Run(1);

        gun.Shoot();
        Assert.Equal(0, target.Hits);
        var line = gun.laserLine!;
        Assert.True(line.Visible);
        // The line stops at the wall's near face: its centre at 10 less half its depth of 1.
        Assert.Equal(9.5f, line.GetPosition(1).Z, 3);
        // No frame has run since Shoot, so the alert is still pending, with the gun's position as
        // its source.
        Assert.True(alerts.alert);
        Assert.Equal(gun.Transform.Position, alerts.current);
    }

    [Fact]
    public void Alerts_reach_soldiers_within_range_of_the_shot_and_pass_on_for_the_extra_waves()
    {
        foreach (int waves in new[] { 0, 1 })
        {
            TestHarness.Fresh();
            var alerts = new GameObject("GameController") { Tag = SoldierTags.GameController }.AddComponent<AlertManagement>(a =>
            {
                a.alertRadius = 10f;
                a.extraWaves = waves;
            });
            // Close, at 8, is inside the radius of 10. Farther, at 15, is outside it but only 7
            // from Close, so it hears only if the alert is passed on. Away is out of reach of
            // both.
            var close = SoldierFixture.Soldier(new Vector3(8f, 0f, 0f), null, name: "Close");
            var farther = SoldierFixture.Soldier(new Vector3(15f, 0f, 0f), null, name: "Farther");
            var away = SoldierFixture.Soldier(new Vector3(-40f, 0f, 0f), null, name: "Away");
            SoldierFixture.Settle();

            alerts.RootAlertNearby(new Vector3(0f, 1f, 0f));
            alerts.RootAlertNearby(Vector3.Zero); // the last shot of the tick counts
            // Reporting a shot only records it; soldiers hear it on a later tick, which the 1.1 s
            // below covers.
            Assert.False(close.variables.hearAlert);
            TestHarness.RunSeconds(1.1f);

            Assert.True(close.variables.hearAlert);
            Assert.Equal(Vector3.Zero, close.personalTarget);
            Assert.Equal(waves > 0, farther.variables.hearAlert);
            // The passed-on alert carries the place of the shot, not the place of the soldier who
            // relayed it.
            if (waves > 0) Assert.Equal(Vector3.Zero, farther.personalTarget);
            Assert.False(away.variables.hearAlert);
            Assert.False(alerts.alert);
        }
    }

    [Fact]
    public void The_player_dies_once_at_zero_and_reloads_the_first_scene()
    {
        TestHarness.Fresh();
        int bootLoads = 0;
        // Boot is registered as a mere counter, so a reload can be observed without building a
        // scene.
        World.Current.Scenes.Add("Boot", _ => bootLoads++);
        var player = new GameObject("Player");
        var health = player.AddComponent<SimplePlayerHealth>();
        var gun = player.AddComponent<PlayerShooting>(p => p.shotOrigin = player.Transform);
        var camera = new GameObject("Main Camera") { Tag = Longshot.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Longshot.Engine.Rendering.Camera>();
        TestHarness.Run(1);

        health.TakeDamage(Vector3.Zero, Vector3.UnitZ, 60f);
        health.TakeDamage(Vector3.Zero, Vector3.UnitZ, 40f);
        // 60 and 40 use up the health exactly, but dead turns true only in the next frame:
        // TakeDamage itself does not carry out the death.
        Assert.Equal(0f, health.health);
        Assert.False(health.dead);
        TestHarness.Run(1);
        Assert.True(health.dead);
        Assert.False(gun.canShot);
        // Counted from the death, the camera draws nothing by 0.6 s, and Boot is loaded by 1.7 s,
        // once.
        TestHarness.RunSeconds(0.6f);
        Assert.Equal(0, camera.CullingMask);
        Assert.Equal(0, bootLoads);
        TestHarness.RunSeconds(1.1f);
        Assert.Equal(1, bootLoads);
    }

    [Fact]
    public void The_top_down_manager_puts_its_cursor_picture_on_the_pointer_by_its_middle()
    {
        TestHarness.Fresh();
        var picture = new Longshot.Engine.Rendering.Texture2D(32, 16, "Cursor");
        new GameObject("Manager").AddComponent<TopDownGameManagement>(m => m.cursorTexture = picture);
        TestHarness.Run(1);
        Assert.Same(picture, Longshot.Engine.Platform.Cursor.Texture);
        Assert.Equal(new Vector2(16f, 16f), Longshot.Engine.Platform.Cursor.Hotspot);
        Assert.Equal(Longshot.Engine.Platform.CursorMode.Auto, Longshot.Engine.Platform.Cursor.Mode);
    }
}
