/*
 * Makes the animation clips of a two-legged rig as offsets from its rest pose: degrees for turning
 * parts, and distances scaled by the hips' height for moving them. Looping clips combine Swing and
 * Bob waves whose phases are fractions of a cycle, while one-shot and death clips list Turn and
 * Shift keys that At converts from fractions of the length to seconds. Walk and run are the same
 * Gait with different arguments. Each method fills its own RigClipBuilder and returns its Clip.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Content.Clips;

public static partial class ClipLibrary
{
    /// <summary>The five clips of a soldier; <see cref="HumanoidAim"/>, <see cref="HumanoidReload"/> and <see cref="HumanoidHit"/> add the combat poses.</summary>
    public static CreatureClips Humanoid(Transform rig, float walkStride = 28f, float walkCycle = 1f, float runStride = 45f, float runCycle = 0.6f)
        => new(
            HumanoidIdle(rig),
            HumanoidWalk(rig, walkStride, walkCycle),
            HumanoidRun(rig, runStride, runCycle),
            HumanoidAttack(rig),
            HumanoidDeath(rig));

    /// <summary>
    /// Breathing at rest: the hips bob by 0.006 of their height, so the motion suits a rig of any
    /// size, and both arms share phase 0.5 and therefore sway together instead of alternating as in
    /// a gait.
    /// </summary>
    public static AnimationClip HumanoidIdle(Transform rig, float cycleSeconds = 2.5f, string name = "Idle")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        b.Bob(Body, new Vector3(0f, 0.006f * b.RestHeight(Body), 0f));
        b.Swing(ArmLeft, new Vector3(2f, 0f, 0f), 0.5f);
        b.Swing(ArmRight, new Vector3(2f, 0f, 0f), 0.5f);
        b.Swing(Head, new Vector3(0f, 4f, 0f), 0.2f);
        return b.Clip;
    }

    /// <summary>Legs swing in opposition, arms against the legs, hips bob twice a cycle.</summary>
    public static AnimationClip HumanoidWalk(Transform rig, float strideDegrees = 28f, float cycleSeconds = 1f, string name = "Walk")
        => Gait(rig, name, strideDegrees, cycleSeconds, armShare: 0.6f, lean: 0f, bob: 0.02f);

    /// <summary>As the walk, with a longer stride, a forward lean and pumping arms.</summary>
    public static AnimationClip HumanoidRun(Transform rig, float strideDegrees = 45f, float cycleSeconds = 0.6f, string name = "Run")
        => Gait(rig, name, strideDegrees, cycleSeconds, armShare: 0.8f, lean: 8f, bob: 0.04f);

    /// <summary>A shot: rifle up at the shoulder with a recoil kick (plays once).</summary>
    public static AnimationClip HumanoidAttack(Transform rig, float seconds = 0.4f, string name = "Attack")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.Once);
        // The first and last keys equal the arm offsets of HumanoidAim, so a shot fired from the
        // aim begins and ends close to that pose. The kick peaks at 0.15 of the length, 0.06 s of
        // the default 0.4 s, and the slower rest of the clip is the recovery. Change these angles
        // together with those of the aim.
        b.Turn(ArmRight, At(seconds, (0f, new Vector3(-85f, 0f, 0f)), (0.15f, new Vector3(-95f, 0f, 0f)), (1f, new Vector3(-85f, 0f, 0f))));
        b.Turn(ArmLeft, At(seconds, (0f, new Vector3(-80f, 20f, 0f)), (0.15f, new Vector3(-90f, 20f, 0f)), (1f, new Vector3(-80f, 20f, 0f))));
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (0.15f, new Vector3(-3f, 0f, 0f)), (1f, Vector3.Zero)));
        return b.Clip;
    }

    /// <summary>Rifle held at the shoulder, with a slight sway.</summary>
    public static AnimationClip HumanoidAim(Transform rig, float cycleSeconds = 2f, string name = "Aim")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        // The offset holds the arm up and the small swing moves around it; without the offset the
        // arm would sway about its hanging rest pose.
        b.Swing(ArmRight, new Vector3(1.5f, 0f, 0f), 0f, offset: new Vector3(-85f, 0f, 0f));
        b.Swing(ArmLeft, new Vector3(1.5f, 0f, 0f), 0f, offset: new Vector3(-80f, 20f, 0f));
        b.Swing(Body, new Vector3(0f, 1.5f, 0f), 0.25f);
        return b.Clip;
    }

    /// <summary>The left hand drops to the magazine and back while the head looks down (plays once).</summary>
    public static AnimationClip HumanoidReload(Transform rig, float seconds = 1.6f, string name = "Reload")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.Once);
        var aimRight = new Vector3(-60f, 0f, 0f);
        // Two equal keys hold the right arm still for the whole clip, at 60 degrees of raise
        // against 85 in the aim.
        b.Turn(ArmRight, At(seconds, (0f, aimRight), (1f, aimRight)));
        // The left hand starts and ends at its aim pose and stays down between 0.2 and 0.8, which
        // is 0.32 s to 1.28 s at the default length. The head's keys below use the same fractions,
        // so the look down matches the hand.
        b.Turn(ArmLeft, At(seconds, (0f, new Vector3(-80f, 20f, 0f)), (0.2f, new Vector3(-20f, 0f, 0f)), (0.8f, new Vector3(-20f, 0f, 0f)), (1f, new Vector3(-80f, 20f, 0f))));
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (0.2f, new Vector3(15f, 0f, 0f)), (0.8f, new Vector3(15f, 0f, 0f)), (1f, Vector3.Zero)));
        return b.Clip;
    }

    /// <summary>A flinch backwards (plays once).</summary>
    public static AnimationClip HumanoidHit(Transform rig, float seconds = 0.4f, string name = "Hit")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.Once);
        // Body and head both peak at a quarter of the length, 0.1 s by default, and are back at
        // rest by the end. The arms get no keys here.
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (0.25f, new Vector3(-12f, 0f, 0f)), (1f, Vector3.Zero)));
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (0.25f, new Vector3(-15f, 0f, 0f)), (1f, Vector3.Zero)));
        return b.Clip;
    }

    /// <summary>Falls on the back with the arms flung out and lies still; the hips end at <paramref name="restingHeight"/> of their standing height.</summary>
    public static AnimationClip HumanoidDeath(Transform rig, float seconds = 1f, float restingHeight = 0.15f, string name = "Death")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.ClampForever);
        // Shift takes an offset from the rest position, not a height, hence the negative sign:
        // with hips at 1.0 and a restingHeight of 0.15 the drop is -0.85, leaving them at 0.15.
        float drop = -(1f - restingHeight) * b.RestHeight(Body);
        // Tips slightly past flat to 92 degrees, then settles at 90, which reads as the weight of
        // the body landing.
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (0.2f, new Vector3(-10f, 0f, 0f)), (0.8f, new Vector3(-92f, 0f, 0f)), (1f, new Vector3(-90f, 0f, 0f))));
        // The hips keep their height during the stagger up to 0.2 and reach the ground at 0.8, the
        // same moment the turn above lands. Move these fractions in both lines or the body sinks
        // before or after it falls.
        b.Shift(Body, At(seconds, (0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.8f, new Vector3(0f, drop, 0f)), (1f, new Vector3(0f, drop, 0f))));
        b.Turn(ArmLeft, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-20f, 0f, -60f))));
        b.Turn(ArmRight, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-20f, 0f, 60f))));
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-10f, 15f, 0f))));
        b.Turn(LegLeft, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-10f, 0f, -5f))));
        b.Turn(LegRight, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-5f, 0f, 5f))));
        return b.Clip;
    }

    /// <summary>
    /// Shared stride of walk and run. The arms swing by armShare of the leg angle, so the default
    /// walk gives 28 * 0.6 = 16.8 degrees and the default run 45 * 0.8 = 36; lean is a constant
    /// forward pitch in degrees, and bob is a fraction of the hips' height.
    /// </summary>
    private static AnimationClip Gait(Transform rig, string name, float stride, float cycle, float armShare, float lean, float bob)
    {
        var b = new RigClipBuilder(rig, name, cycle, WrapMode.Loop);
        var legs = new Vector3(stride, 0f, 0f);
        var arms = legs * armShare;
        // Phases half a cycle apart make the legs alternate, and each arm takes the phase of the
        // opposite leg.
        b.Swing(LegLeft, legs, 0f);
        b.Swing(LegRight, legs, 0.5f);
        b.Swing(ArmLeft, arms, 0.5f);
        b.Swing(ArmRight, arms, 0f);
        b.Swing(Body, new Vector3(0f, 3f, 0f), 0f, offset: new Vector3(lean, 0f, 0f));
        // Two bobs per clip give one for each leg's step; a single one would make the gait look
        // like a limp.
        b.Bob(Body, new Vector3(0f, bob * b.RestHeight(Body), 0f), 0.25f, cyclesPerClip: 2);
        return b.Clip;
    }
}
