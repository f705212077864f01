/*
 * Checks the clip player by what it does to a rig: a test adds clips that slide "Body" along x,
 * runs a number of frames and reads the body's x back. As x is a known function of clip time, the
 * position shows which clip played, how far it came and how strongly it was blended. The frames
 * are 1/60 s long, so 15 of them make 0.25 s. The constructor calls TestHarness.Fresh before each
 * test, because the world and the time scale are shared static state.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Tests.Core;
using AnimationPlayer = Longshot.Engine.Animation.Animation;

namespace Longshot.Engine.Tests.Animation;

[Collection("Engine")]
public class AnimationPlayerTests
{
    public AnimationPlayerTests() => TestHarness.Fresh();

    /// <summary>
    /// A rig with two looping clips and no default clip, so nothing plays until a test calls Play.
    /// </summary>
    private static (GameObject Rig, AnimationPlayer Player) Deer()
    {
        var rig = TestRigs.Quadruped();
        var player = rig.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(TestRigs.Slide("Walk", WrapMode.Loop, (0f, 0f), (1f, 1f)));
            p.AddClip(TestRigs.Slide("Run", WrapMode.Loop, (0f, 0f), (0.5f, 1f)));
        });
        return (rig, player);
    }

    [Fact]
    public void Play_switches_clips_speed_scales_time_and_a_once_clip_stops_holding_its_last_pose()
    {
        var rig = TestRigs.Quadruped();
        var player = rig.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(TestRigs.Slide("walk", WrapMode.Loop, (0f, 0f), (1f, 1f)));
            p.AddClip(TestRigs.Slide("jump", WrapMode.Once, (0f, 0f), (0.5f, 5f)));
        });
        // Adding clips without setting Clip starts nothing, even after a frame has run.
        TestHarness.Run(1);
        Assert.False(player.IsPlaying());

        Assert.True(player.Play("walk"));
        player["walk"]!.Speed = 2f;
        TestHarness.Run(15); // 0.25 s at double speed
        Assert.Equal(0.5f, player["walk"]!.Time, 3);
        Assert.Equal(0.5f, rig.BodyX(), 3);

        Assert.True(player.Play("jump"));
        Assert.False(player.IsPlaying("walk"));
        Assert.True(player.IsPlaying("jump"));
        // One second is twice the length of "jump", so the clip is well past its end. The body
        // must stay at 5, the value of the last key, and not return to its rest position.
        TestHarness.RunSeconds(1f);
        Assert.False(player.IsPlaying("jump"));
        Assert.False(player.IsPlaying());
        Assert.Equal(5f, rig.BodyX(), 4);
    }

    [Fact]
    public void Playing_a_missing_clip_warns_and_changes_nothing()
    {
        var (_, player) = Deer();
        player.Play("Walk");
        using var log = new LogRecorder();

        Assert.False(player.Play("Gallop"));
        Assert.Null(player["Gallop"]);
        Assert.True(player.IsPlaying("Walk"));
        Assert.Contains(log.Warnings, w => w.Contains("\"Gallop\""));
    }

    [Fact]
    public void Cross_fade_blends_the_two_poses_and_ends_on_the_new_clip()
    {
        var rig = TestRigs.Quadruped();
        var player = rig.AddComponent<AnimationPlayer>(p =>
        {
            // Both clips hold a constant x, -2 and 2, so the body's position depends on the blend
            // weights alone and not on clip time.
            p.AddClip(TestRigs.Slide("left", WrapMode.Loop, (0f, -2f), (1f, -2f)));
            p.AddClip(TestRigs.Slide("right", WrapMode.Loop, (0f, 2f), (1f, 2f)));
        });
        player.Play("left");
        TestHarness.Run(2);
        Assert.Equal(-2f, rig.BodyX(), 4);

        player.CrossFade("right", 1f);
        // At 0.5 s of a 1 s fade both weights are about one half: -2 × 0.5 + 2 × 0.5 = 0. Both
        // clips count as playing until the fade ends.
        TestHarness.Run(30); // half the fade
        Assert.Equal(0f, rig.BodyX(), 1);
        Assert.True(player.IsPlaying("left") && player.IsPlaying("right"));

        // This brings the total to 1.1 s, just past the end of the fade.
        TestHarness.RunSeconds(0.6f);
        Assert.Equal(2f, rig.BodyX(), 4);
        Assert.False(player.IsPlaying("left"));
        Assert.Equal(1f, player["right"]!.Weight);
    }

    [Fact]
    public void Disabling_the_player_freezes_the_pose_and_time_scale_zero_halts_it()
    {
        var rig = TestRigs.Quadruped();
        // The clip moves one unit per second for 10 s, so x equals the seconds played and no wrap
        // disturbs the comparison.
        var player = rig.AddComponent<AnimationPlayer>(p => p.Clip = TestRigs.Slide("walk", WrapMode.Loop, (0f, 0f), (10f, 10f)));
        TestHarness.RunSeconds(1f);
        float x = rig.BodyX();
        Assert.InRange(x, 0.9f, 1.1f);

        Time.TimeScale = 0f;
        TestHarness.RunSeconds(1f);
        Assert.Equal(x, rig.BodyX());

        // Time runs again before the player is disabled, so only Enabled can be what holds the
        // pose now.
        Time.TimeScale = 1f;
        player.Enabled = false;
        TestHarness.RunSeconds(1f);
        Assert.Equal(x, rig.BodyX());
    }

    [Fact]
    public void Events_fire_once_each_time_playback_passes_them()
    {
        var rig = TestRigs.Quadruped();
        var probe = rig.AddComponent<Probe>();
        var loop = TestRigs.Slide("loop", WrapMode.Loop, (0f, 0f), (1f, 1f));
        loop.AddEvent(0.5f, nameof(Probe.Ping));
        var once = TestRigs.Slide("once", WrapMode.Once, (0f, 0f), (1f, 1f));
        once.AddEvent(0f, nameof(Probe.Hit), 7f);
        var player = rig.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(loop);
            p.AddClip(once);
        });

        player.Play("loop");
        // The event at 0.5 s is passed at 0.5, 1.5 and 2.5 s. The fourth pass would come at 3.5 s,
        // after the run has ended.
        TestHarness.RunSeconds(3.2f);
        Assert.Equal(3, probe.Journal.Count(j => j.EndsWith(".Ping", StringComparison.Ordinal)));

        player.Play("once");
        // The event sits at time 0, where playback starts, and must still fire. The run lasts
        // twice the clip's length to show that it does not fire again.
        TestHarness.RunSeconds(2f);
        Assert.Equal(1, probe.Journal.Count(j => j.EndsWith(".Hit 7", StringComparison.Ordinal)));
    }

    [Fact]
    public void Copies_of_a_template_carry_their_clips_and_start_the_default()
    {
        var template = GameObject.CreateTemplate("Deer");
        TestRigs.Part(template, "Body", new Vector3(0f, 1f, 0f));
        var walk = TestRigs.Slide("Walk", WrapMode.Loop, (0f, 0f), (1f, 1f));
        template.AddComponent<AnimationPlayer>(p => p.Clip = walk);

        var copy = EngineObject.Instantiate(template);
        var player = copy.GetComponent<AnimationPlayer>()!;
        TestHarness.RunSeconds(0.5f);

        // The copy shares the clip object with its template instead of cloning it.
        Assert.Same(walk, player.GetClip("Walk"));
        Assert.True(player.IsPlaying("Walk"));
        Assert.InRange(copy.BodyX(), 0.4f, 0.6f);
        // The template itself is not animated: its body stays at x = 0 while the copy's moves.
        Assert.Equal(0f, template.BodyX());
    }
}
