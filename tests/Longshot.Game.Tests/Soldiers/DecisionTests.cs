/*
 * Calls the soldiers' decisions directly, outside the running state machine, and checks their
 * answers and the counters they change. SoldierFixture places a soldier and usually a target, and
 * Settle must follow each move before the senses are asked again. OnEnableDecision plays the part
 * of entering a state and Decide that of one check within it. Memory between checks lives largely
 * in soldier.variables, which the tests read and also set, to reach a timer or alert without
 * playing it out.
 */
using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class DecisionTests
{
    [Fact]
    public void Advance_cover_can_only_fire_from_the_second_entry_and_resets_the_counter_whatever_it_says()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 30f));
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        // The nested near sense is enabled by hand; enabling is what prepares a focus decision for
        // this soldier, including its radius.
        var near = new FocusDecision { sense = Sense.NEAR };
        near.OnEnableDecision(soldier);
        var advance = new AdvanceCoverDecision { targetNear = near };

        // Each entry adds one to waitRounds. After the first it is 1, which is not above the
        // limit, so the answer is no and the count stays. After the second it is 2, so the
        // decision may fire and the count returns to 0, which makes the very next check fail
        // again.
        advance.OnEnableDecision(soldier);
        Assert.False(advance.Decide(soldier));
        Assert.Equal(1, soldier.variables.waitRounds); // not reset while at or below the limit

        advance.OnEnableDecision(soldier);
        Assert.True(advance.Decide(soldier));
        Assert.Equal(0, soldier.variables.waitRounds);
        Assert.False(advance.Decide(soldier));

        // With no chance of changing cover the answer is no, yet the count is still cleared, so a
        // refused advance costs two more entries before the next try.
        soldier.classStats!.changeCoverChance = 0;
        advance.OnEnableDecision(soldier);
        advance.OnEnableDecision(soldier);
        Assert.False(advance.Decide(soldier));
        Assert.Equal(0, soldier.variables.waitRounds);

        // With the target close by the soldier stays in its cover.
        soldier.classStats.changeCoverChance = 100;
        target.Transform.Position = new Vector3(0f, 0f, 3f);
        SoldierFixture.Settle();
        advance.OnEnableDecision(soldier);
        advance.OnEnableDecision(soldier);
        Assert.False(advance.Decide(soldier));
    }

    [Fact]
    public void Engage_holds_for_exactly_the_blind_time_then_fails_once_with_the_timer_reset()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, -30f)); // behind the soldier: not seen, not near
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform, c => c.blindEngageTime = 2f);
        SoldierFixture.Settle();
        var near = new FocusDecision { sense = Sense.NEAR };
        near.OnEnableDecision(soldier);
        var engage = new EngageDecision { isViewing = new LookDecision(), targetNear = near };

        var answers = new List<bool>();
        // The timer is advanced here because nothing else runs between checks. 150 frames are 2.5
        // seconds: the 2 second limit falls near frame 120, and the 30 or so frames left add about
        // 0.5 seconds after the reset, hence the check against 0.6.
        for (int frame = 0; frame < 150; frame++)
        {
            soldier.variables.blindEngageTimer += 1f / 60f;
            answers.Add(engage.Decide(soldier));
        }
        int firstFalse = answers.IndexOf(false);
        Assert.InRange(firstFalse, 118, 120); // 2 s of frames, give or take float rounding of the sum
        Assert.Equal(1, answers.Count(a => !a));
        Assert.True(soldier.variables.blindEngageTimer < 0.6f);

        // Seeing the target resets the timer and engages.
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        SoldierFixture.Settle();
        // 5 seconds is well past the limit of 2, so a yes here means that sight is weighed before
        // the expired timer.
        soldier.variables.blindEngageTimer = 5f;
        Assert.True(engage.Decide(soldier));
        Assert.Equal(0f, soldier.variables.blindEngageTimer);
    }

    [Fact]
    public void The_near_sense_ignores_a_felt_alert_while_the_others_take_it()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 10f)); // inside perception (12), outside near (6)
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        var nearFocus = new FocusDecision { sense = Sense.NEAR };
        var perception = new FocusDecision { sense = Sense.PERCEPTION };
        nearFocus.OnEnableDecision(soldier);
        perception.OnEnableDecision(soldier);
        Assert.Equal(6f, nearFocus.radius);
        Assert.Equal(12f, perception.radius);

        target.Transform.Position = new Vector3(0f, 0f, 30f); // out of every radius but in plain sight
        SoldierFixture.Settle();
        // The target is 30 away, beyond both radii, so the alert alone can turn an answer to yes.
        // Perception accepts it and near does not; once the alert is cleared, perception says no
        // again.
        soldier.variables.feelAlert = true;
        Assert.False(nearFocus.Decide(soldier));
        Assert.True(perception.Decide(soldier));

        soldier.variables.feelAlert = false;
        Assert.False(perception.Decide(soldier));
    }

    [Fact]
    public void A_dead_target_is_neither_seen_heard_nor_focused_and_reads_as_dead()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 4f));
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        var focus = new FocusDecision { sense = Sense.NEAR };
        focus.OnEnableDecision(soldier);
        var hear = new HearDecision();
        hear.OnEnableDecision(soldier);
        var look = new LookDecision();
        var dead = new TargetDeadDecision();
        // The living target is checked first at the same spot. That way the noes that follow can
        // be put down to its death and not to distance or angle.
        Assert.True(focus.Decide(soldier));
        Assert.True(look.Decide(soldier));
        Assert.False(dead.Decide(soldier));

        target.dead = true;
        Assert.False(focus.Decide(soldier));
        Assert.False(look.Decide(soldier));
        target.Transform.Position = new Vector3(1f, 0f, 4f); // it moved: alive it would be heard
        SoldierFixture.Settle();
        Assert.False(hear.Decide(soldier));
        Assert.True(dead.Decide(soldier));
    }

    /// <summary>
    /// The target carries an FpsPlayer and no health manager, so its HitPoints are the source: at 0
    /// both the decision and the soldier's own TargetIsDead report a death.
    /// </summary>
    [Fact]
    public void Without_a_health_manager_the_first_person_player_decides_whether_the_target_is_dead()
    {
        TestHarness.Fresh();
        var player = new GameObject("Fps") { Layer = SoldierFixture.PlayerLayer };
        var fps = player.AddComponent<FpsPlayer>();
        var soldier = SoldierFixture.Soldier(new Vector3(0f, 0f, -4f), player.Transform);
        SoldierFixture.Settle();
        var dead = new TargetDeadDecision();
        Assert.False(dead.Decide(soldier));
        fps.HitPoints = 0f;
        Assert.True(dead.Decide(soldier));
        Assert.True(soldier.TargetIsDead());
    }

    [Fact]
    public void Hearing_needs_the_target_to_move_from_where_it_was_first_noticed_or_a_shot()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, -8f)); // behind, within perception
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        var hear = new HearDecision();
        hear.OnEnableDecision(soldier);

        // The first check only notes where the target is, and the second compares against that
        // spot. A move of 2 to the side then counts as heard, and the new position becomes the
        // soldier's personal target.
        Assert.False(hear.Decide(soldier)); // first noticed
        Assert.False(hear.Decide(soldier)); // still there
        target.Transform.Position = new Vector3(2f, 0f, -8f);
        SoldierFixture.Settle();
        Assert.True(hear.Decide(soldier));
        Assert.Equal(new Vector3(2f, 0f, -8f), soldier.personalTarget);
        Assert.True(hear.Decide(soldier)); // stays true while away from the first noted position

        // A shot reaches the soldier through AlertCallback, which raises hearAlert. The flag is
        // good for one check, since Decide lowers it as it answers.
        soldier.AlertCallback(new Vector3(9f, 0f, 9f));
        Assert.True(soldier.variables.hearAlert);
        Assert.True(hear.Decide(soldier));
        Assert.False(soldier.variables.hearAlert);
    }

    /// <summary>
    /// With a wait of 0 the check passes without a frame being run. For the wait of 1 second the
    /// test runs 1.05, a margin for frames that do not add up to exactly 1.
    /// </summary>
    [Fact]
    public void A_wait_of_zero_is_over_at_the_first_check_after_entry()
    {
        TestHarness.Fresh();
        var soldier = SoldierFixture.Soldier(Vector3.Zero, null);
        var waited = new WaitedDecision { maxTimeToWait = 0f };
        waited.OnEnableDecision(soldier);
        Assert.True(waited.Decide(soldier));

        var longer = new WaitedDecision { maxTimeToWait = 1f };
        longer.OnEnableDecision(soldier);
        TestHarness.RunSeconds(1.05f);
        Assert.True(longer.Decide(soldier));
    }

    /// <summary>
    /// Each case breaks at most one condition. 2 shots of 3 is an unfinished burst; a wait equal to
    /// the cover time of 2 still counts, while 2.1 is too long; and a finished burst without a spot
    /// is refused. StateController.None marks the missing spot.
    /// </summary>
    [Fact]
    public void Cover_is_taken_only_after_a_finished_burst_while_the_cover_time_lasts_and_with_a_spot()
    {
        TestHarness.Fresh();
        var soldier = SoldierFixture.Soldier(Vector3.Zero, null);
        var decision = new TakeCoverDecision();
        var v = soldier.variables;
        (float shots, float round, float waited, float time, bool spot, bool expected)[] cases =
        [
            (2f, 3f, 0f, 2f, true, false),
            (3f, 3f, 0f, 2f, true, true),
            (3f, 3f, 2f, 2f, true, true),
            (3f, 3f, 2.1f, 2f, true, false),
            (3f, 3f, 0f, 2f, false, false),
        ];
        foreach (var c in cases)
        {
            v.currentShots = c.shots;
            v.shotsInRound = c.round;
            v.waitInCoverTimer = c.waited;
            v.coverTime = c.time;
            soldier.CoverSpot = c.spot ? new Vector3(1f, 0f, 1f) : StateController.None;
            Assert.Equal(c.expected, decision.Decide(soldier));
        }
    }

    /// <summary>
    /// A fixed answer keeps the senses out of the transition test, leaving the order of the list as
    /// the thing under test.
    /// </summary>
    private sealed class Always(bool answer) : Decision
    {
        public override bool Decide(StateController controller) => answer;
    }

    [Fact]
    public void A_transition_to_the_state_the_soldier_is_in_lets_the_next_transitions_speak()
    {
        TestHarness.Fresh();
        var target = SoldierFixture.Target(new Vector3(0f, 0f, 30f));
        var soldier = SoldierFixture.Soldier(Vector3.Zero, target.Transform);
        SoldierFixture.Settle();
        var patrol = new State();
        var attack = new State();
        // Both transitions answer yes, and the first leads back to the current state. Stopping at
        // that first yes would leave the soldier on patrol, so reaching attack proves that the
        // loop went on to the second.
        patrol.transitions.Add(new Transition { decision = new Always(true), trueState = patrol });
        patrol.transitions.Add(new Transition { decision = new Always(true), trueState = attack });
        soldier.currentState = patrol;

        patrol.CheckTransitions(soldier);

        Assert.Same(attack, soldier.currentState);
    }
}
