/*
 * Tests the soldiers' actions (cover, reload, attack and patrol) against a real StateController in
 * a small scene. Most tests build the scene with SoldierFixture, let it settle, set the soldier's
 * fields by hand and then call OnEnableAction or Act directly; the patrol test instead gives the
 * soldiers a State and lets the frames run it. Values set by hand have to come after the calls
 * that would overwrite them, such as the burst size after OnEnableAction.
 */
using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class ActionTests
{
    /// <summary>
    /// The 1.5 agent speed is a marker: a test can tell whether an action left it alone or replaced
    /// it with evadeSpeed.
    /// </summary>
    private static StateController SoldierWithAgent(Vector3 at, Transform? target, string name = "Soldier")
        => SoldierFixture.Soldier(at, target, c => c.GameObject.AddComponent<NavMeshAgent>(n => n.Speed = 1.5f), name);

    [Fact]
    public void Finding_no_cover_keeps_spot_speed_and_shots_and_stands_still()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 20f));
        var soldier = SoldierWithAgent(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        soldier.personalTarget = target.Transform.Position;
        var held = new Vector3(3f, 0f, 3f);
        soldier.CoverSpot = held;
        // One shot of four leaves the burst unfinished. Ending it would raise currentShots to 4,
        // so a count still at 1 shows that the failed search did not touch it.
        soldier.variables.currentShots = 1f;
        soldier.variables.shotsInRound = 4f;

        new FindCoverAction().OnEnableAction(soldier);

        Assert.Equal(held, soldier.CoverSpot);
        Assert.Equal(1.5f, soldier.nav!.Speed);
        Assert.Equal(1f, soldier.variables.currentShots);
    }

    [Fact]
    public void Finding_cover_takes_a_spot_hidden_from_the_target_and_ends_the_burst()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 20f));
        // The crate spans X 3 to 5 around Z 8, between the soldier at Z 0 and the target at Z 20.
        // A hidden spot therefore has Z below 8, and the X range checked later allows 0.1 beyond
        // each end.
        SoldierFixture.Cover(new Vector3(4f, 0f, 8f), new Vector3(2f, 1.2f, 0.6f));
        var soldier = SoldierWithAgent(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        soldier.personalTarget = target.Transform.Position;
        soldier.variables.currentShots = 1f;
        soldier.variables.shotsInRound = 4f;

        new FindCoverAction().OnEnableAction(soldier);

        var spot = soldier.CoverSpot;
        Assert.NotEqual(StateController.None, spot);
        Assert.True(spot.Z < 8f, $"the spot {spot} should be on the soldier's side of the crate");
        Assert.InRange(spot.X, 2.9f, 5.1f);
        Assert.Equal(soldier.generalStats!.evadeSpeed, soldier.nav!.Speed);
        // A burst ends by setting the shots fired equal to the shots planned.
        Assert.Equal(4f, soldier.variables.currentShots);
    }

    [Fact]
    public void A_found_spot_replaces_the_current_one_only_when_strictly_nearer_the_target()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 20f));
        SoldierFixture.Cover(new Vector3(4f, 0f, 8f), new Vector3(2f, 1.2f, 0.6f));
        var soldier = SoldierWithAgent(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        soldier.personalTarget = target.Transform.Position;
        // Asks the lookup directly for the spot that the action would find, so the spots below can
        // be placed relative to it.
        var (_, best) = soldier.coverLookup!.GetBestCoverSpot(soldier);
        Assert.NotEqual(StateController.None, best);

        // The same distance from the target on the other side: kept.
        var mirror = new Vector3(-best.X, best.Y, best.Z);
        // The target stands at X 0, so flipping the sign of X leaves the distance unchanged. On
        // such a tie the soldier keeps what it has; moving the same spot 2 further back makes it
        // lose.
        soldier.CoverSpot = mirror;
        new FindCoverAction().OnEnableAction(soldier);
        Assert.Equal(mirror, soldier.CoverSpot);

        // Farther from the target: replaced.
        soldier.CoverSpot = new Vector3(-best.X, best.Y, best.Z - 2f);
        new FindCoverAction().OnEnableAction(soldier);
        Assert.Equal(best, soldier.CoverSpot);
    }

    [Fact]
    public void Another_soldiers_spot_is_off_limits_but_ones_own_earlier_spot_is_not()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 20f));
        SoldierFixture.Cover(new Vector3(4f, 0f, 8f), new Vector3(2f, 1.2f, 0.6f));
        var soldier = SoldierWithAgent(Vector3.Zero, target.Transform);
        var other = SoldierWithAgent(new Vector3(8f, 0f, 0f), target.Transform, "Other");
        SoldierFixture.Settle();
        soldier.personalTarget = target.Transform.Position;
        var (_, best) = soldier.coverLookup!.GetBestCoverSpot(soldier);

        // Other claims the best spot while the soldier holds none, so the search must give a spot
        // beyond nearRadius or no spot at all.
        other.CoverSpot = best;
        soldier.CoverSpot = StateController.None;
        new FindCoverAction().OnEnableAction(soldier);
        var taken = soldier.CoverSpot;
        Assert.True(taken == StateController.None || Vector3.Distance(taken, best) > soldier.nearRadius,
            $"{taken} lies within {soldier.nearRadius} of the other soldier's spot {best}");

        // The other claim is released first, which leaves the soldier's own nearby spot as the one
        // thing that could block the best. That spot lies 1 further from the target, so the best
        // must win.
        other.CoverSpot = StateController.None;
        soldier.CoverSpot = best + new Vector3(0f, 0f, -1f); // its own earlier spot, next to the best
        new FindCoverAction().OnEnableAction(soldier);
        Assert.Equal(best, soldier.CoverSpot);
    }

    [Fact]
    public void An_empty_magazine_starts_one_reload_until_the_animation_refills_it()
    {
        TestHarness.Fresh();
        var soldier = SoldierFixture.Soldier(Vector3.Zero, null, c =>
        {
            // The reload state plays for as long as the trigger keeps it there, so repeated triggers would show as re-entries.
            var controller = new AnimatorController("Reloader");
            controller.AddParameter("Reload", AnimatorParameterType.Trigger);
            var ready = controller.BaseLayer.AddState("Ready");
            var reloading = controller.BaseLayer.AddState("Reloading");
            ready.AddTransition(reloading).AddCondition(AnimatorConditionMode.If, "Reload").WithDuration(0f);
            // The state leaves almost at once, so a second trigger within the 60 frames would
            // enter it again and push entries above 1.
            reloading.AddTransition(ready).WithExitTime(0.05f).WithDuration(0f);
            c.GameObject.AddComponent<Animator>(a => a.Controller = controller);
            c.bullets = 12;
        });
        SoldierFixture.Settle();
        var animator = soldier.GetComponent<Animator>()!;
        var reload = new ReloadAction();

        reload.Act(soldier);
        Assert.False(soldier.reloading); // rounds left: nothing to do

        soldier.bullets = 0;
        int entries = 0;
        bool wasReloading = false;
        for (int frame = 0; frame < 60; frame++)
        {
            // The magazine stays empty throughout the loop, so Act has a reason to reload on each
            // frame and must hold back while a reload is running.
            reload.Act(soldier);
            TestHarness.Run(1);
            bool now = animator.GetCurrentAnimatorStateInfo(0).IsName("Reloading");
            // Counts the change into the state, not the frames spent in it.
            if (now && !wasReloading) entries++;
            wasReloading = now;
        }
        Assert.Equal(1, entries);
        Assert.True(soldier.reloading);

        // Called by hand here to finish the reload. It restores 12, the count the soldier was set
        // up with.
        soldier.EndReloadWeapon();
        Assert.False(soldier.reloading);
        Assert.Equal(12, soldier.bullets);
        reload.Act(soldier);
        Assert.False(soldier.reloading);
    }

    [Fact]
    public void A_burst_of_maximum_five_is_two_three_or_four_shots()
    {
        TestHarness.Fresh();
        var soldier = SoldierFixture.Soldier(Vector3.Zero, null, c => c.maximumBurst = 5);
        var attack = new AttackAction();
        var seen = new HashSet<float>();
        // 300 draws make it practically certain that each possible size turns up. The set
        // comparison then shows both that 2, 3 and 4 occur and that 1 and 5 do not.
        for (int i = 0; i < 300; i++)
        {
            attack.OnEnableAction(soldier);
            seen.Add(soldier.variables.shotsInRound);
            Assert.Equal(0f, soldier.variables.currentShots);
        }
        Assert.Equal(new HashSet<float> { 2f, 3f, 4f }, seen);
    }

    [Fact]
    public void Attacking_fires_the_burst_at_the_target_and_goes_on_firing_with_an_empty_magazine()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 10f));
        // At 10 damage a hit, 1000 health outlasts the test, so the loss can be turned back into a
        // number of hits.
        target.health = 1000f;
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform, c => c.bullets = 2);
        SoldierFixture.Settle();
        soldier.personalTarget = target.Transform.Position + new Vector3(0f, 1f, 0f);
        var attack = new AttackAction { startShootDelay = 0.2f, aimAngleGap = 10f };
        attack.OnEnableAction(soldier);
        // Replaces the size just drawn by OnEnableAction, so the burst cannot run out within the
        // 120 frames.
        soldier.variables.shotsInRound = 100f;
        Assert.False(soldier.Aiming);

        for (int frame = 0; frame < 120; frame++)
        {
            attack.Act(soldier);
            TestHarness.Run(1);
        }

        Assert.True(soldier.Aiming, "the pending aim is taken once the soldier faces the target");
        Assert.Equal(0, soldier.bullets);
        // Six shots from a magazine of two show that firing does not stop at zero bullets.
        Assert.True(soldier.variables.currentShots >= 6f, $"only {soldier.variables.currentShots} shots in 2 s");
        // While shotTimer is running, a shot has already hit but is not yet in currentShots, so
        // one is added: 6 counted shots with the timer running mean 7 hits and 930 health.
        Assert.Equal(1000f - 10f * (soldier.variables.currentShots + (soldier.variables.shotTimer > 0f ? 1f : 0f)), target.health, 3);
    }

    [Fact]
    public void Two_soldiers_on_one_patrol_both_move_on_from_a_point_they_crowd()
    {
        TestHarness.Fresh();
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(40f), (_, _) => 0f));
        var first = new GameObject("Waypoint 1").Transform;
        first.Position = new Vector3(20f, 0f, 20f);
        var second = new GameObject("Waypoint 2").Transform;
        second.Position = new Vector3(20f, 0f, 30f);
        // The state runs PatrolAction for both soldiers, so this test never calls Act itself.
        var patrol = new State("Patrol");
        patrol.actions.Add(new PatrolAction());
        StateController Walker(float x) => SoldierFixture.Soldier(new Vector3(x, 0f, 20f), null, c =>
        {
            c.GameObject.AddComponent<NavMeshAgent>(n =>
            {
                // Two bodies of radius 0.35 need 0.7 between their centres, but two agents within
                // 0.3 of the same point are at most 0.6 apart. Both can therefore not arrive in
                // the ordinary way.
                n.Radius = 0.35f;
                n.StoppingDistance = 0.3f;
            });
            c.generalStats!.patrolSpeed = 2f;
            c.generalStats.patrolWaitTime = 0.5f;
            c.patrolWayPoints = [first, second];
            c.currentState = patrol;
        });
        // Both walk to the first point from either side; only one of them can stand on it.
        var soldiers = new[] { Walker(16f), Walker(24f) };

        bool[] movedOn = [false, false];
        // Each soldier has 4 units to walk at speed 2, plus a 0.5 s wait, so 12 s leaves ample
        // room; the loop ends early once both have moved on.
        for (int frame = 0; frame < 12f / TestHarness.Frame && !(movedOn[0] && movedOn[1]); frame++)
        {
            TestHarness.Run(1);
            // The |= keeps the result once the second waypoint has been chosen, whatever the index
            // does later.
            for (int i = 0; i < soldiers.Length; i++) movedOn[i] |= soldiers[i].waypointIndex == 1;
        }

        Assert.True(movedOn[0] && movedOn[1], $"still waiting for the first point: {soldiers[0].Transform.Position}, {soldiers[1].Transform.Position}");
    }
}
