/*
 * Samples clips straight onto a rig at chosen times, with no player and no frames between, so a
 * failure here points to the curve arithmetic. The tests cover interpolation between keys, the
 * mapping of times past the end, the tangents of smooth curves and curves whose part does not
 * exist.
 */
using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Engine.Tests.Animation;

[Collection("Engine")]
public class ClipSamplingTests
{
    public ClipSamplingTests() => TestHarness.Fresh();

    [Fact]
    public void Length_covers_the_last_key_and_sampling_hits_keys_and_interpolates_between_them()
    {
        var rig = TestRigs.Quadruped();
        var clip = TestRigs.Slide("slide", WrapMode.Once, (0f, 0f), (1f, 2f), (1.5f, -1f));
        clip.AddCurve("Body/Neck/Head", TransformProperty.LocalRotation, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 90f, 0f)));

        // Slide creates the clip with length 0, so the 1.5 s come from its last key. The shorter
        // head curve does not reduce them.
        Assert.Equal(1.5f, clip.Length);
        clip.Sample(rig.Transform, 1f);
        Assert.Equal(2f, rig.BodyX(), 5);
        clip.Sample(rig.Transform, 0.5f);
        Assert.Equal(1f, rig.BodyX(), 5);
        Assert.Equal(45f, rig.Find("Head").LocalEulerAngles.Y, 3);
        // Half-way between the keys at 1 s (x = 2) and 1.5 s (x = -1) lies 0.5.
        clip.Sample(rig.Transform, 1.25f);
        Assert.Equal(0.5f, rig.BodyX(), 5);
    }

    /// <summary>
    /// The clip is 2 s long and x equals clip time. At 2.5 s Loop starts over at 0.5, PingPong has
    /// turned back to 1.5, and the clamping modes stay at 2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, 1.25f, 1.25f)]
    [InlineData(WrapMode.PingPong, 1.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 3.5f, 0.5f)]
    public void Wrap_modes_map_time_past_the_end(WrapMode mode, float time, float expectedX)
    {
        var rig = TestRigs.Quadruped();
        var clip = TestRigs.Slide("slide", mode, (0f, 0f), (2f, 2f));
        clip.Sample(rig.Transform, time);
        Assert.Equal(expectedX, rig.BodyX(), 4);
    }

    [Fact]
    public void A_smooth_loop_runs_through_its_seam_while_an_open_curve_eases_out()
    {
        // One period of a wave, with keys 0.25 s apart and equal values at both ends, so the loop
        // can close without a jump.
        var keys = new[] { 0f, 1f, 0f, -1f, 0f }.Select((v, i) => new Keyframe(i * 0.25f, new Vector3(v, 0f, 0f))).ToArray();
        var curve = new TransformCurve("Leg", TransformProperty.LocalRotation, CurveInterpolation.Smooth, keys);

        // Through the keys either way.
        Assert.Equal(1f, curve.Evaluate(0.25f, cyclic: true).X, 5);
        Assert.Equal(-1f, curve.Evaluate(0.75f).X, 5);
        // A looping leg keeps its speed across the seam; an open curve starts from rest.
        const float h = 0.005f;
        // Across the seam the neighbouring keys are -1 and 1, half a second apart: a slope of 2 /
        // 0.5 = 4, the middle of the accepted range.
        Assert.InRange(curve.Evaluate(h, cyclic: true).X / h, 3f, 5f);
        Assert.InRange((curve.Evaluate(1f, cyclic: true).X - curve.Evaluate(1f - h, cyclic: true).X) / h, 3f, 5f);
        Assert.InRange(curve.Evaluate(h).X / h, 0f, 0.5f);
    }

    [Fact]
    public void Curves_on_missing_parts_are_skipped()
    {
        var rig = new GameObject("Stump");
        TestRigs.Part(rig, "Body", new Vector3(0f, 1f, 0f));
        var clip = TestRigs.Slide("slide", WrapMode.Once, (0f, 0f), (1f, 3f));
        // The rig has no "Wing". Sampling must pass over this curve without throwing and still
        // apply the one on "Body".
        clip.AddCurve("Body/Wing", TransformProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(1f, Vector3.Zero));

        clip.Sample(rig.Transform, 1f);
        Assert.Equal(3f, rig.BodyX(), 5);
    }
}
