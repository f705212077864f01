using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Content.Clips;

public static partial class ClipLibrary
{
    /// <summary>
    /// The clips of a flying bird: gliding for idle, slow flaps for walk, fast flaps for run and
    /// attack, a death with folded wings (the fall itself comes from physics), and pecking on the
    /// ground for graze.
    /// </summary>
    public static CreatureClips Bird(Transform rig)
        => new(
            BirdGlide(rig),
            BirdFly(rig, 40f, 0.45f, "Walk"),
            BirdFly(rig, 55f, 0.3f, "Run"),
            BirdFly(rig, 60f, 0.25f, "Attack"),
            BirdDeath(rig),
            BirdPeck(rig));

    /// <summary>Wing flaps: both wings beat together, the body rises on the down stroke.</summary>
    public static AnimationClip BirdFly(Transform rig, float flapDegrees = 45f, float cycleSeconds = 0.35f, string name = "Fly")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        b.Swing(WingLeft, new Vector3(0f, 0f, flapDegrees));
        b.Swing(WingRight, new Vector3(0f, 0f, -flapDegrees));
        b.Bob(Body, new Vector3(0f, 0.04f * b.RestHeight(Body), 0f), 0.25f);
        b.Swing(Tail, new Vector3(5f, 0f, 0f), 0.5f);
        b.Swing(Head, new Vector3(3f, 0f, 0f), 0.6f);
        return b.Clip;
    }

    /// <summary>Wings held out with small corrections and a gentle banking of the body.</summary>
    public static AnimationClip BirdGlide(Transform rig, float cycleSeconds = 1.5f, string name = "Idle")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        b.Swing(WingLeft, new Vector3(0f, 0f, 8f));
        b.Swing(WingRight, new Vector3(0f, 0f, -8f));
        b.Swing(Body, new Vector3(0f, 0f, 4f), 0.25f);
        b.Swing(Head, new Vector3(0f, 6f, 0f), 0.5f);
        return b.Clip;
    }

    /// <summary>On the ground or the water: wings folded along the body, the head dipping to peck or dabble.</summary>
    public static AnimationClip BirdPeck(Transform rig, float cycleSeconds = 1.2f, string name = "Graze")
    {
        var b = new RigClipBuilder(rig, name, cycleSeconds, WrapMode.Loop);
        b.Swing(WingLeft, new Vector3(0f, 0f, 3f), 0f, offset: new Vector3(0f, -70f, 60f));
        b.Swing(WingRight, new Vector3(0f, 0f, -3f), 0f, offset: new Vector3(0f, 70f, -60f));
        b.Turn(Head, At(cycleSeconds, (0f, Vector3.Zero), (0.35f, Vector3.Zero), (0.5f, new Vector3(55f, 0f, 0f)), (0.65f, Vector3.Zero), (1f, Vector3.Zero)));
        b.Turn(Body, At(cycleSeconds, (0f, Vector3.Zero), (0.35f, Vector3.Zero), (0.5f, new Vector3(14f, 0f, 0f)), (0.65f, Vector3.Zero), (1f, Vector3.Zero)));
        b.Swing(Tail, new Vector3(0f, 10f, 0f), 0f, cyclesPerClip: 2);
        return b.Clip;
    }

    /// <summary>Wings fold, the body rolls and the head hangs (holds the last pose).</summary>
    public static AnimationClip BirdDeath(Transform rig, float seconds = 0.8f, string name = "Death")
    {
        var b = new RigClipBuilder(rig, name, seconds, WrapMode.ClampForever);
        b.Turn(WingLeft, At(seconds, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 85f)), (1f, new Vector3(0f, 0f, 75f))));
        b.Turn(WingRight, At(seconds, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -85f)), (1f, new Vector3(0f, 0f, -75f))));
        b.Turn(Body, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(40f, 0f, 120f))));
        b.Turn(Head, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(35f, 0f, 0f))));
        b.Turn(Tail, At(seconds, (0f, Vector3.Zero), (1f, new Vector3(-20f, 0f, 0f))));
        return b.Clip;
    }
}
