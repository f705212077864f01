/*
 * Builds soldiers from the game's own template and checks their parts, reload, damage, death and
 * the mission end that the last death brings. Each test begins with a fresh world, spawns its
 * soldier through SoldierAt and hits a collider looked up by Part. Deaths count down the static
 * Constants.EnemyCounter, so a test that kills sets it before the shot. Timed results are checked
 * by running the harness to just before and just after the moment they are due.
 */
using System.Numerics;
using EnemyAI;
using Longshot.Content.Soldiers;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Physics;
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class SoldierHealthTests
{
    /// <summary>
    /// Goes through SoldierBuilder rather than SoldierFixture, so the tests meet the built
    /// hierarchy with its rifle, bar and body parts. The soldier has 100 health and has lived
    /// through one frame when it is returned.
    /// </summary>
    private static EnemyHealth SoldierAt(Vector3 position)
    {
        var settings = new SoldierSettings { Health = 100f };
        var template = SoldierBuilder.CreateTemplate(settings, SoldierBuilder.GeneralStats(), SoldierBuilder.Rifleman(settings));
        var soldier = EngineObject.Instantiate(template, position, Quaternion.Identity).GetComponent<EnemyHealth>()!;
        TestHarness.Run(1);
        return soldier;
    }

    /// <summary>
    /// The path runs from the soldier's root, as in "Body/Head". A wrong path throws here, because
    /// the ! only quiets the compiler.
    /// </summary>
    private static Collider Part(EnemyHealth soldier, string path) => soldier.Transform.Find(path)!.GetComponent<Collider>()!;

    [Fact]
    public void The_built_soldier_marks_its_body_keeps_its_rifle_and_shows_a_full_bar()
    {
        TestHarness.Fresh();
        var soldier = SoldierAt(Vector3.Zero);
        Assert.NotNull(soldier.weapon);
        Assert.Equal("Rifle", soldier.weapon!.GameObject.Name);
        Assert.NotNull(soldier.controller!.enemyAnimation!.gunMuzzle);
        foreach (var path in new[] { "Body", "Body/Head", "Body/LegL", "Body/LegR" })
        {
            var part = soldier.Transform.Find(path)!;
            Assert.Equal(SoldierTags.Flesh, part.GameObject.Tag);
            Assert.Same(soldier, part.GetComponent<HitBodyEnemy>()!.EnemyHealthManager);
            Assert.Equal(GameLayers.Soldier, part.GameObject.Layer);
        }
        Assert.Equal(100f, soldier.totalHealth);
        Assert.Equal(SoldierHealthBar.Width, soldier.originalBarScale);
    }

    [Fact]
    public void The_built_soldier_refills_its_magazine_when_the_reload_animation_has_played()
    {
        TestHarness.Fresh();
        var soldier = SoldierAt(Vector3.Zero);
        var controller = soldier.controller!;
        // With the AI off, the reload is driven by the single action called by hand below.
        controller.aiActive = false;
        controller.bullets = 0;
        new ReloadAction().Act(controller);
        Assert.True(controller.reloading);
        // Still reloading after 1 s and done after 2.2 s, so the end of the reload must fall
        // between the two; only then is the magazine full.
        TestHarness.RunSeconds(1f);
        Assert.True(controller.reloading);
        TestHarness.RunSeconds(1.2f);
        Assert.False(controller.reloading);
        Assert.Equal(controller.magBullets, controller.bullets);
    }

    [Fact]
    public void A_head_shot_counts_ten_times_and_a_body_shot_once_shortening_the_bar()
    {
        TestHarness.Fresh();
        Constants.EnemyCounter = 5;
        var soldier = SoldierAt(Vector3.Zero);
        // Health is raised so that the head shot does not kill: 30 × 10 leaves 700, and the body
        // shot's 30 leaves 670. The total must rise with it, since the bar shows 670 / 1000 = 0.67
        // of its width.
        soldier.health = 1000f;
        soldier.totalHealth = 1000f;

        soldier.TakeDamage(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, 30f, Part(soldier, "Body/Head"));
        Assert.Equal(700f, soldier.health);
        soldier.TakeDamage(new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, 30f, Part(soldier, "Body"));
        Assert.Equal(670f, soldier.health);
        Assert.Equal(SoldierHealthBar.Width * 0.67f, soldier.healthBar!.LocalScale.X, 4);
        Assert.True(soldier.controller!.variables.feelAlert);
    }

    [Fact]
    public void Shooting_a_dead_soldier_again_bleeds_and_pushes_but_neither_kills_nor_respawns_again()
    {
        TestHarness.Fresh();
        Constants.EnemyCounter = 5;
        // The spawner has to exist before the kill, because the death schedules a call on it.
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        var soldier = SoldierAt(Vector3.Zero);
        var body = Part(soldier, "Body");

        soldier.TakeDamage(new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, 150f, body);
        Assert.True(soldier.dead);
        Assert.Equal(4, Constants.EnemyCounter);
        Assert.True(spawner.IsInvoking(nameof(Spawner.spwanenemynew)));
        // The pending respawn is cancelled so that a later IsInvoking could only be true if the
        // second shot had scheduled another.
        spawner.CancelInvoke();
        TestHarness.Run(1);
        Assert.True(soldier.GetComponent<StateController>() == null, "the brain goes with the soldier's life");
        Assert.True(soldier.weapon == null && soldier.hud == null);

        // Counted just before the second shot, so the difference of one is that shot's own effect.
        int effectsBefore = EffectPool.Current.ActiveCount;
        // The first shot went along +z and this one goes along +x, so speed along x shows the push
        // of this hit and not what is left of the killing one.
        soldier.TakeDamage(new Vector3(0f, 1.2f, 0f), Vector3.UnitX, 50f, body);
        Assert.Equal(4, Constants.EnemyCounter);
        Assert.False(spawner.IsInvoking(nameof(Spawner.spwanenemynew)));
        Assert.Equal(effectsBefore + 1, EffectPool.Current.ActiveCount);
        TestHarness.Run(2);
        Assert.True(body.AttachedRigidbody!.Velocity.X > 0.5f, $"the body should be pushed along the shot, moves at {body.AttachedRigidbody.Velocity}");
    }

    [Fact]
    public void The_last_soldier_opens_the_victory_panel_after_3_s_and_completes_the_mission_after_6_s()
    {
        MissionFixture.Fresh(level: 2);
        MissionFixture.Build();
        // With one enemy on the counter, this kill is the one that ends the mission.
        Constants.EnemyCounter = 1;
        var soldier = SoldierAt(Vector3.Zero);

        soldier.TakeDamage(Vector3.One, Vector3.UnitZ, 500f, Part(soldier, "Body"));
        TestHarness.RunSeconds(2.9f);
        Assert.Null(GameObject.Find("VectoryPanal(Clone)"));
        TestHarness.RunSeconds(0.2f);
        Assert.NotNull(GameObject.Find("VectoryPanal(Clone)"));
        // At 3.1 s the victory panel is up but time still runs and no result panel exists; by 6.1
        // s the result panel is there and time has stopped.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(MissionFixture.Panels<Gameover>());
        TestHarness.RunSeconds(3f);
        Assert.Equal(0f, Time.TimeScale);
        var panel = Assert.Single(MissionFixture.Panels<Gameover>());
        Assert.Equal("Mission Complete", MissionFixture.TextOf(panel.Title));
        // The time scale is static and the finished mission leaves it at 0, so it is put back
        // before other tests run.
        Time.TimeScale = 1f;
    }
}
