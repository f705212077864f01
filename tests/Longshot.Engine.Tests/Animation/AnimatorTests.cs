/*
 * Checks the state machine on one small controller: a test sets parameters or calls Play and
 * CrossFade, runs frames of 1/60 s, and reads the state info and the body's position. Each clip
 * holds the body at its own constant x (Idle 0, Walk 4, Attack -4, Death 9), so the position names
 * the state that shapes the pose, and a value in between shows a blend. Lion builds a new rig and
 * controller for each test.
 */
using Longshot.Engine.Animation;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests.Animation;

[Collection("Engine")]
public class AnimatorTests
{
    public AnimatorTests() => TestHarness.Fresh();

    /// <summary>Idle ⇄ Attack on a trigger, Idle → Walk while "Moving", Attack back to Idle at its end, Death from anywhere.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Lion");
        c.AddParameter("Attack", AnimatorParameterType.Trigger);
        c.AddParameter("Moving", AnimatorParameterType.Bool);
        c.AddParameter("Speed", AnimatorParameterType.Float);
        c.AddParameter("Hits", AnimatorParameterType.Int);
        var layer = c.BaseLayer;
        // The keys of each clip share one x, so the pose does not depend on the time within a
        // state. A test can compare BodyX without knowing how long the state has run.
        var idle = layer.AddState("Idle", TestRigs.Slide("idle", WrapMode.Loop, (0f, 0f), (2f, 0f)));
        var walk = layer.AddState("Walk", TestRigs.Slide("walk", WrapMode.Loop, (0f, 4f), (1f, 4f)));
        var attack = layer.AddState("Attack", TestRigs.Slide("attack", WrapMode.Once, (0f, -4f), (0.5f, -4f)));
        var death = layer.AddState("Death", TestRigs.Slide("death", WrapMode.ClampForever, (0f, 9f), (1.5f, 9f)));
        idle.AddTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack").WithDuration(0.2f);
        // This self-transition shares its trigger with Idle → Attack. A trigger that outlived the
        // first transition would therefore show up as a restart of Attack.
        attack.AddTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack").WithDuration(0f);
        // An exit time of 1 is one full pass, which is 0.5 s for this clip.
        attack.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, "Moving").WithDuration(0f);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, "Moving").WithDuration(0f);
        // Greater is strict: 2 hits leave the lion alive and 3 kill it.
        layer.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.Greater, "Hits", 2f).WithDuration(0f);
        // A second layer whose only state has no clip, for the tests of layer indices and empty
        // states.
        var hit = c.AddLayer("Hit", 1f);
        hit.AddState("No hit");
        return c;
    }

    private static (GameObject Rig, Animator Animator) Lion()
    {
        var rig = TestRigs.Quadruped("Lion");
        var animator = rig.AddComponent<Animator>(a => a.Controller = Controller());
        // One frame runs here, so tests start with the animator already updated once and in Idle.
        TestHarness.Run(1);
        return (rig, animator);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var (rig, animator) = Lion();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Attack");
        TestHarness.Run(1);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Attack"));

        // Longer than the 0.2 s transition, so the blend is over and Attack alone sets the pose.
        TestHarness.RunSeconds(0.25f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.Equal(-4f, rig.BodyX(), 4);
        float entered = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        TestHarness.Run(3);
        // Attack → Attack on the same trigger would have restarted the state had the trigger survived.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > entered);
    }

    [Fact]
    public void Exit_time_returns_to_idle_after_one_pass_and_state_info_reports_length_and_name()
    {
        var (_, animator) = Lion();
        animator.Play("Attack");
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.True(info.IsName("Base Layer.Attack"));
        Assert.False(info.IsName("Idle"));
        Assert.Equal(0.5f, info.Length, 5);
        Assert.False(info.Loop);

        TestHarness.Run(15); // 0.25 s: half-way
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // 29 frames are 0.483 s, just short of the 0.5 s pass, so Attack must still hold. Two more
        // make 0.517 s and cross the exit time.
        TestHarness.Run(14);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        TestHarness.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // The reported length takes the animator's speed into account: 1.5 s at speed 2 gives 0.75
        // s.
        animator.Speed = 2f;
        animator.Play("Death");
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).Length, 5);
    }

    [Fact]
    public void Bool_and_number_conditions_follow_the_parameters()
    {
        var (rig, animator) = Lion();
        animator.SetBool("Moving", true);
        Assert.True(animator.GetBool("Moving"));
        TestHarness.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(4f, rig.BodyX(), 4);

        animator.SetBool("Moving", false);
        TestHarness.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetInteger("Hits", 2);
        TestHarness.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetInteger("Hits", 3);
        TestHarness.Run(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Death"));
        Assert.Equal(3, animator.GetInteger("Hits"));
        // Three seconds are about two lengths of the 1.5 s clip. Normalized time goes on counting
        // past 1 although ClampForever holds the pose; a restart on each frame would keep it near
        // 0.
        TestHarness.RunSeconds(3f);
        // The any-state transition does not restart Death while it stays true.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1.5f);
        Assert.Equal(9f, rig.BodyX(), 4);
    }

    [Fact]
    public void Cross_fade_blends_and_reports_the_transition_until_it_ends()
    {
        var (rig, animator) = Lion();
        // Walk goes back to Idle as soon as "Moving" is false, so the parameter must be set before
        // Walk is played.
        animator.SetBool("Moving", true);
        animator.Play("Walk");
        TestHarness.Run(1);
        animator.CrossFade("Death", 0.5f);
        Assert.True(animator.IsInTransition(0));
        // 15 frames are 0.25 s, half of the 0.5 s fade.
        TestHarness.Run(15);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(6.5f, rig.BodyX(), 1); // half-way between 4 and 9
        // 31 frames in all are 0.517 s, just past the end of the fade.
        TestHarness.Run(16);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Death"));
        Assert.Equal(9f, rig.BodyX(), 4);
    }

    [Fact]
    public void Upper_layers_report_their_own_state()
    {
        var (_, animator) = Lion();
        Assert.Equal(2, animator.LayerCount);
        // A state answers to its bare name and to the name with its layer in front.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("No hit"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Hit.No hit"));
        Assert.Equal(AnimatorState.EmptyStateLength, animator.GetCurrentAnimatorStateInfo(1).Length);
        Assert.False(animator.IsInTransition(1));

        using var log = new LogRecorder();
        // A layer index out of range gives a state info that matches no name instead of throwing.
        // Asking twice shows that the warning is logged only once.
        Assert.False(animator.GetCurrentAnimatorStateInfo(3).IsName("No hit"));
        Assert.False(animator.GetCurrentAnimatorStateInfo(3).IsName("No hit"));
        Assert.Single(log.Warnings, w => w.Contains("no layer 3"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_and_change_nothing()
    {
        var (_, animator) = Lion();
        using var log = new LogRecorder();
        // Six faulty calls in the loop and one Play of an unknown state give three warnings, one
        // for each distinct mistake. Without the limit a mistake made in every frame would flood
        // the log.
        for (int i = 0; i < 3; i++)
        {
            animator.SetBool("Strafe", true);
            animator.SetFloat("Moving", 1f);
        }
        animator.Play("Gallop");

        Assert.False(animator.GetBool("Moving"));
        Assert.Equal(3, log.Warnings.Count);
        Assert.Contains(log.Warnings, w => w.Contains("\"Strafe\""));
        Assert.Contains(log.Warnings, w => w.Contains("\"Moving\"") && w.Contains("Bool"));
        Assert.Contains(log.Warnings, w => w.Contains("\"Gallop\""));
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_an_unscaled_one_runs_while_time_is_stopped()
    {
        var (rig, animator) = Lion();
        animator.SetBool("Moving", true);
        animator.Play("Walk");
        TestHarness.Run(1);
        animator.Enabled = false;
        // Play is accepted while the animator is disabled but does not touch the pose. The body
        // stays at Walk's 4 until the animator is enabled and updated again.
        animator.Play("Death");
        TestHarness.Run(5);
        Assert.Equal(4f, rig.BodyX(), 4);

        animator.Enabled = true;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Time.TimeScale = 0f;
        // 30 frames are 0.5 s of unscaled time, a third of Death's 1.5 s. That gives a normalized
        // time of about 0.33, just above the limit checked below.
        TestHarness.Run(30);
        Assert.Equal(9f, rig.BodyX(), 4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.3f);
    }
}
