/*
 * Feeds a FrameGovernor made-up frame times and checks the step it settles on. Each test creates
 * its own governor and drives it mostly through Run, which stands in for a host's frame loop, so
 * seconds here are simulated. At step 0 the resolution factor is 1; FrameGovernor.LowestStep, the
 * largest step number, is the floor.
 */
using Longshot.Desktop.Rendering;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Tests;

/// <summary>The frame governor: steps down while frames run long, back up after a calm spell, never faster than it can see the effect.</summary>
public sealed class FrameGovernorTests
{
    private const float Frame = 1f / 60f;

    private static void Run(FrameGovernor governor, float workMs, float seconds, FrameGovernorMode mode = FrameGovernorMode.Automatic)
    {
        for (float t = 0f; t < seconds; t += Frame) governor.Observe(mode, workMs, Frame);
    }

    [Fact]
    public void Long_frames_step_down_one_settled_step_at_a_time_to_the_floor_and_calm_frames_bring_it_back()
    {
        var governor = new FrameGovernor();
        Run(governor, 25f, 0.5f);
        Assert.Equal(1, governor.Step);
        Assert.True(governor.ResolutionFactor < 1f && governor.DetailFactor < 1f);

        Run(governor, 25f, 10f);
        Assert.Equal(FrameGovernor.LowestStep, governor.Step);

        // Half a second short of the calm spell nothing may change; the next second carries the
        // total to half a second past it, enough for exactly one step up.
        Run(governor, 8f, FrameGovernor.CalmSeconds - 0.5f);
        Assert.Equal(FrameGovernor.LowestStep, governor.Step);
        Run(governor, 8f, 1f);
        Assert.Equal(FrameGovernor.LowestStep - 1, governor.Step);
        // After that step up, LowestStep - 1 steps remain; the time allows LowestStep + 1 calm
        // spells, so two are spare.
        Run(governor, 8f, FrameGovernor.CalmSeconds * (FrameGovernor.LowestStep + 1));
        Assert.Equal(0, governor.Step);
        Assert.Equal(1f, governor.ResolutionFactor);
    }

    [Fact]
    public void Frames_within_the_budget_hold_the_step_and_bad_readings_change_nothing()
    {
        var governor = new FrameGovernor();
        Run(governor, 25f, 0.3f);
        int step = governor.Step;
        Run(governor, 14f, 20f);
        governor.Observe(FrameGovernorMode.Automatic, float.NaN, Frame);
        governor.Observe(FrameGovernorMode.Automatic, -5f, Frame);
        Assert.Equal(step, governor.Step);
    }

    /// <summary>
    /// An expected value of -1 stands for FrameGovernor.LowestStep, resolved in the body, so the
    /// row holds if the floor moves.
    /// </summary>
    [Theory]
    [InlineData(FrameGovernorMode.Off, 0)]
    [InlineData(FrameGovernorMode.Fixed, -1)]
    public void Off_and_fixed_ignore_the_frame_time(FrameGovernorMode mode, int expected)
    {
        var governor = new FrameGovernor();
        Run(governor, 40f, 5f, mode);
        Assert.Equal(expected < 0 ? FrameGovernor.LowestStep : expected, governor.Step);
        Run(governor, 2f, 20f, mode);
        Assert.Equal(expected < 0 ? FrameGovernor.LowestStep : expected, governor.Step);
    }
}
