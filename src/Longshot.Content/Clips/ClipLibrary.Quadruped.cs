using System.Numerics;
using Longshot.Engine;
using Longshot.Content.Shapes;
using Longshot.Engine.Animation;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Content.Clips;

public static partial class ClipLibrary
{
    private static readonly QuadrupedGait Ordinary = new(new GaitStrides(22f, 1f, 40f, 0.5f), LegTiming.FourBeat, LegTiming.Gallop, 0.35f);

    /// <summary>The six clips of a four-legged animal, fitted to its strides and the fall of its feet (default: a deer's).</summary>
    public static CreatureClips Quadruped(Transform rig, QuadrupedGait? gait = null)
    {
        gait ??= Ordinary;
        var g = gait.Strides;
        return new(
            QuadrupedIdle(rig),
            QuadrupedWalk(rig, g.WalkStride, g.WalkCycle, gait.Walk),
            QuadrupedRun(rig, g.RunStride, g.RunCycle, gait.Run),
            QuadrupedAttack(rig),
            QuadrupedDeath(rig, restingHeight: gait.LyingShare),
            QuadrupedGraze(rig));
    }

    /// <summary>Standing: breathing, a slow look around, a swishing tail.</summary>
    public static AnimationClip QuadrupedIdle(Transform rig, float cycleSeconds = 3f, string name = "Idle")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        b.Bob(Body, new Vector3(0f, 0.01f * b.RestHeight(Body), 0f));
        b.Swing(Neck, new Vector3(3f, 8f, 0f), 0.1f);
        // Head and tail run two cycles in the clip, 1.5 s each at the default 3 s, against one for
        // the neck, so the parts do not move in step. Whole cycle counts let the loop close
        // without a jump.
        b.Swing(Head, new Vector3(4f, 0f, 0f), 0.3f, cyclesPerClip: 2);
        b.Swing(Tail, new Vector3(0f, 12f, 0f), 0f, cyclesPerClip: 2);
        return b.Clip;
    }

    /// <summary>Head down at the ground, nibbling, with now and then a step of a front leg and a flick of the tail.</summary>
    public static AnimationClip QuadrupedGraze(Transform rig, float cycleSeconds = 2.4f, string name = "Graze")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        // The offset of 62 degrees keeps the neck lowered, and the swing only varies it from
        // there.
        b.Swing(Neck, new Vector3(4f, 6f, 0f), 0f, offset: new Vector3(62f, 0f, 0f));
        // Four cycles in 2.4 s make one nibble every 0.6 s.
        b.Swing(Head, new Vector3(6f, 0f, 0f), 0f, cyclesPerClip: 4, offset: new Vector3(28f, 0f, 0f));
        // A swing of zero with an offset is a constant pose: the body stays pitched 4 degrees
        // forward for the whole loop.
        b.Swing(Body, new Vector3(0f, 0f, 0f), 0f, offset: new Vector3(4f, 0f, 0f));
        b.Swing(LegFrontLeft, new Vector3(5f, 0f, 0f), 0.2f);
        b.Swing(Tail, new Vector3(0f, 16f, 0f), 0f, cyclesPerClip: 3);
        return b.Clip;
    }

    /// <summary>A walk: by default four-beat (back left, front left, back right, front right); an amble rolls the body more.</summary>
    public static AnimationClip QuadrupedWalk(Transform rig, float strideDegrees = 22f, float cycleSeconds = 1f, LegTiming timing = LegTiming.FourBeat, string name = "Walk")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        var swing = new Vector3(strideDegrees, 0f, 0f);
        var (fl, fr, bl, br) = QuadrupedGait.Phases(timing);
        b.Swing(LegBackLeft, swing, bl);
        b.Swing(LegFrontLeft, swing, fl);
        b.Swing(LegBackRight, swing, br);
        b.Swing(LegFrontRight, swing, fr);
        b.Bob(Body, new Vector3(0f, 0.025f * b.RestHeight(Body), 0f), 0f, cyclesPerClip: 2);
        b.Swing(Body, new Vector3(0f, timing == LegTiming.Amble ? 3f : 0f, timing == LegTiming.Amble ? 5f : 2f));
        b.Swing(Neck, new Vector3(3f, 0f, 0f), 0.1f, cyclesPerClip: 2);
        b.Swing(Head, new Vector3(2f, 0f, 0f), 0.35f, cyclesPerClip: 2);
        b.Swing(Tail, new Vector3(0f, 8f, 0f));
        return b.Clip;
    }

    /// <summary>
    /// A run: by default a gallop (the front pair, then the back pair, the back rocking); a trot keeps
    /// the body level, a bound pitches and lifts it with every hop.
    /// </summary>
    public static AnimationClip QuadrupedRun(Transform rig, float strideDegrees = 40f, float cycleSeconds = 0.5f, LegTiming timing = LegTiming.Gallop, string name = "Run")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        var swing = new Vector3(strideDegrees, 0f, 0f);
        var (fl, fr, bl, br) = QuadrupedGait.Phases(timing);
        b.Swing(LegFrontLeft, swing, fl);
        b.Swing(LegFrontRight, swing, fr);
        b.Swing(LegBackLeft, swing, bl);
        b.Swing(LegBackRight, swing, br);
        var (rock, lift) = timing switch
        {
            LegTiming.Trot => (1.5f, 0.03f),
            LegTiming.Bound => (14f, 0.25f),
            _ => (5f, 0.06f),
        };
        b.Swing(Body, new Vector3(rock, 0f, 0f), 0.25f);
        b.Bob(Body, new Vector3(0f, lift * b.RestHeight(Body), 0f), 0.5f);
        b.Swing(Neck, new Vector3(8f, 0f, 0f), 0.5f);
        b.Swing(Tail, new Vector3(12f, 0f, 0f), 0.75f);
        return b.Clip;
    }

    /// <summary>Rears, lunges forward with the head low, and settles (plays once).</summary>
    public static AnimationClip QuadrupedAttack(Transform rig, float seconds = 1f, string name = "Attack")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.Once);
        float h = b.RestHeight(Body);
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (0.3f, new Vector3(-14f, 0f, 0f)), (0.55f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero)));
        // Draws up and back while rearing, then moves 0.25 of the pivot height forward at 0.55,
        // together with the body's downward pitch: a pivot at 1.2 lunges 0.3. Zero at the last key
        // brings the body back to where it started.
        b.Shift(Body, At(seconds, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.08f * h, -0.05f * h)), (0.55f, new Vector3(0f, -0.03f * h, 0.25f * h)), (1f, Vector3.Zero)));
        b.Turn(Neck, At(seconds, (0f, Vector3.Zero), (0.3f, new Vector3(-10f, 0f, 0f)), (0.55f, new Vector3(25f, 0f, 0f)), (1f, Vector3.Zero)));
        // With no key at 0.3 the head is already lowering while the body and neck rear.
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (0.55f, new Vector3(15f, 0f, 0f)), (1f, Vector3.Zero)));
        // One set of keys for both front legs, so they lift and strike together; they come down at
        // 0.6, just after the lunge peaks at 0.55.
        var paw = At(seconds, (0f, Vector3.Zero), (0.3f, new Vector3(-45f, 0f, 0f)), (0.6f, new Vector3(10f, 0f, 0f)), (1f, Vector3.Zero));
        b.Turn(LegFrontLeft, paw);
        b.Turn(LegFrontRight, paw);
        return b.Clip;
    }

    /// <summary>
    /// Staggers, topples onto its left side and lies still with stiff legs; the body's pivot ends
    /// at <paramref name="restingHeight"/> of its standing height.
    /// </summary>
    public static AnimationClip QuadrupedDeath(Transform rig, float seconds = 1.2f, float restingHeight = 0.35f, string name = "Death")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.ClampForever);
        // An offset from the rest height: with the pivot at 1.2 and a restingHeight of 0.35 the
        // drop is -0.78, which leaves the pivot at 0.42.
        float drop = -(1f - restingHeight) * b.RestHeight(Body);
        // The roll goes past the side to 92 degrees, rebounds to 86 and settles at 90, a small
        // bounce on landing.
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (0.2f, new Vector3(-8f, 0f, 4f)), (0.75f, new Vector3(0f, 0f, 92f)), (0.9f, new Vector3(0f, 0f, 86f)), (1f, new Vector3(0f, 0f, 90f))));
        // The full drop is reached at 0.75, when the roll first hits 92, and then held so that the
        // bounce is in the roll alone. Keep the two fractions equal.
        b.Shift(Body, At(seconds, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.02f * b.RestHeight(Body), 0f)), (0.75f, new Vector3(0f, drop, 0f)), (1f, new Vector3(0f, drop, 0f))));
        // Opposite signs stretch the front legs forward and the back legs backward.
        var front = At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-15f, 0f, 0f)));
        var back = At(seconds, (0f, Vector3.Zero), (1f, new Vector3(15f, 0f, 0f)));
        b.Turn(LegFrontLeft, front);
        b.Turn(LegFrontRight, front);
        b.Turn(LegBackLeft, back);
        b.Turn(LegBackRight, back);
        b.Turn(Neck, At(seconds, (0f, Vector3.Zero), (0.75f, new Vector3(25f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f))));
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(20f, 0f, -10f))));
        b.Turn(Tail, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(20f, 0f, 0f))));
        return b.Clip;
    }
}
