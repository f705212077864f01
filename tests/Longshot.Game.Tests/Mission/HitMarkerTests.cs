/*
 * Builds a bare shooting scene by hand, with a main camera, a player carrying one rifle and a
 * target with a collider, and checks when HitMarkerFlash shows the marker image. Each test runs
 * two frames so that the components start, then pulls the trigger on CurrentWeapon. The marker's
 * active state, its colour and the Hits count tell what the flash has seen. Two tests expect the
 * marker right after the trigger, the one with a flying bullet only on landing.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// These tests set the main camera and shared counters that other engine tests use too, so they
/// must stay in the collection that does not run in parallel.
/// </summary>
[Collection("Engine")]
public class HitMarkerTests
{
    [Fact]
    public void A_hit_on_an_animal_flashes_the_marker_a_miss_does_not()
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var player = new GameObject("Player");
        var root = player.CreateChild("Weapons");
        root.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => { w.HaveWeapon = true; w.BulletsLeft = 5; w.FireRate = 100f; });
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = root.Transform);
        var deer = new GameObject("Deer");
        deer.Transform.Position = new Vector3(0f, 0f, 20f);
        // The collider sits on a child while CharacterDamage sits on the parent, so the flash also
        // shows that a hit on the body counts for the animal above it.
        deer.CreateChild("Body").AddComponent<BoxCollider>();
        deer.AddComponent<CharacterDamage>(c => c.HitPoints = 500f);
        var marker = UiFactory.Image(UiFactory.Canvas("HUD"), UiPlace.Center(50f, 50f), Color.White, name: "Hit Marker");
        var flash = new GameObject("Flash").AddComponent<HitMarkerFlash>(h => { h.weapons = weapons; h.marker = marker; });
        TestHarness.Run(2);
        // The marker must be hidden before the shot, or finding it active afterwards would prove
        // nothing.
        Assert.False(marker.GameObject.ActiveSelf);

        weapons.CurrentWeapon!.PullTrigger(true, true);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(1, flash.Hits);
        // The marker goes out by itself; waiting for that lets the miss below start from a hidden
        // marker.
        TestHarness.RunUntil(() => !marker.GameObject.ActiveSelf, 2f);

        // Only the camera turns, not the player or the rifle, and the shot misses: the aim comes
        // from the camera. The deer stands along +Z, a quarter turn away from the new view.
        eye.Transform.Rotation = Longshot.Engine.Mathematics.Rotation3.Euler(0f, 90f, 0f);
        TestHarness.Run(2);
        weapons.CurrentWeapon!.PullTrigger(true, true);
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_flying_bullet_flashes_the_marker_when_it_lands_not_when_it_leaves()
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var player = new GameObject("Player");
        var root = player.CreateChild("Weapons");
        root.CreateChild("Rifle").AddComponent<WeaponBehavior>(w =>
        {
            w.HaveWeapon = true;
            w.BulletsLeft = 5;
            w.Bullet = new Longshot.Engine.Physics.Ballistics.Bullet(808f, 0.462f, 10.9f);
            w.SightHeight = 0f;
            // The rifle is zeroed at 250, the distance at which the deer stands, so the bullet's
            // drop does not carry it past the target. Move one and the other must follow.
            w.ZeroRange = 250f;
            w.Range = 1000f;
            w.FliesBullets = true;
        });
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = root.Transform);
        var deer = new GameObject("Deer");
        deer.Transform.Position = new Vector3(0f, 0f, 250f);
        deer.CreateChild("Body").AddComponent<BoxCollider>();
        deer.AddComponent<CharacterDamage>(c => c.HitPoints = 500f);
        var marker = UiFactory.Image(UiFactory.Canvas("HUD"), UiPlace.Center(50f, 50f), Color.White, name: "Hit Marker");
        var flash = new GameObject("Flash").AddComponent<HitMarkerFlash>(h => { h.weapons = weapons; h.marker = marker; });
        TestHarness.Run(2);

        weapons.CurrentWeapon!.PullTrigger(true, true);
        // The bullet is still in the air here. A marker already showing would mean that the flash
        // answers the trigger and not the landing.
        Assert.False(marker.GameObject.ActiveSelf);
        TestHarness.RunUntil(() => marker.GameObject.ActiveSelf, 1f);
        Assert.Equal(1, flash.Hits);
    }

    [Fact]
    public void A_hit_on_a_soldier_flashes_the_marker_white_and_the_hit_that_fells_him_red()
    {
        TestHarness.Fresh();
        Constants.EnemyCounter = 2;
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var player = new GameObject("Player");
        var root = player.CreateChild("Weapons");
        root.CreateChild("Rifle").AddComponent<WeaponBehavior>(w => { w.HaveWeapon = true; w.BulletsLeft = 5; w.FireRate = 100f; w.DamagePerShot = 35f; });
        var weapons = player.AddComponent<PlayerWeapons>(p => p.WeaponRoot = root.Transform);
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, 20f);
        soldier.CreateChild("Body").AddComponent<CapsuleCollider>();
        // At 35 a shot, the first hit leaves 25 of the 60 health and the second fells him, so the
        // two shots cover both colours.
        soldier.AddComponent<EnemyAI.EnemyHealth>(h => h.health = 60f);
        var marker = UiFactory.Image(UiFactory.Canvas("HUD"), UiPlace.Center(50f, 50f), Color.White, name: "Hit Marker");
        var flash = new GameObject("Flash").AddComponent<HitMarkerFlash>(h => { h.weapons = weapons; h.marker = marker; });
        TestHarness.Run(2);

        weapons.CurrentWeapon!.PullTrigger(true, true);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(Color.White, marker.Color);

        TestHarness.Run(2);
        weapons.CurrentWeapon!.PullTrigger(true, true);
        Assert.Equal(2, flash.Hits);
        // Only a strong red and a weak green are asked for, so the exact shade may change without
        // breaking the test.
        Assert.True(marker.Color.R > 0.9f && marker.Color.G < 0.5f, $"the felling hit shows {marker.Color}");
    }
}
