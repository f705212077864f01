using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>
/// Writes curves for the named parts of one rig, as offsets from each part's rest pose (its
/// placement in the rig when the builder is made), so the same gait fits animals of any size.
/// </summary>
public sealed class RigClipBuilder
{
    /// <summary>Keys per cycle of a swing; smooth cyclic curves through them are near-sinusoidal.</summary>
    private const int KeysPerCycle = 8;

    private readonly Transform root;

    public RigClipBuilder(Transform rig, string name, float length, WrapMode wrapMode)
    {
        root = rig;
        Clip = new AnimationClip(name, length, wrapMode);
    }

    public AnimationClip Clip { get; }

    /// <summary>
    /// Height of <paramref name="part"/>'s pivot above the rig's root at rest, a unit for bobs and
    /// drops that fits the animal's size; 1 when the part is missing or not above the root.
    /// </summary>
    public float RestHeight(string part) => Find(part) is { } t && t.LocalPosition.Y > 0f ? t.LocalPosition.Y : 1f;

    /// <summary>A swing of <paramref name="amplitude"/> degrees per axis, <paramref name="cyclesPerClip"/> times per clip.</summary>
    public void Swing(string part, Vector3 amplitude, float phase = 0f, int cyclesPerClip = 1, Vector3 offset = default)
        => Cycle(part, TransformProperty.LocalRotation, amplitude, phase, cyclesPerClip, offset);

    /// <summary>A bob of <paramref name="amplitude"/> units per axis, <paramref name="cyclesPerClip"/> times per clip.</summary>
    public void Bob(string part, Vector3 amplitude, float phase = 0f, int cyclesPerClip = 1)
        => Cycle(part, TransformProperty.LocalPosition, amplitude, phase, cyclesPerClip, Vector3.Zero);

    /// <summary>Rotation offsets in degrees at given times.</summary>
    public void Turn(string part, params (float Time, Vector3 Degrees)[] keys)
        => Keys(part, TransformProperty.LocalRotation, keys);

    /// <summary>Position offsets in units at given times.</summary>
    public void Shift(string part, params (float Time, Vector3 Offset)[] keys)
        => Keys(part, TransformProperty.LocalPosition, keys);

    private void Cycle(string part, TransformProperty property, Vector3 amplitude, float phase, int cycles, Vector3 offset)
    {
        if (Find(part) is not { } t) return;
        var rest = Rest(t, property) + offset;
        int count = KeysPerCycle * Math.Max(1, cycles);
        var keys = new Keyframe[count + 1];
        for (int i = 0; i <= count; i++)
        {
            float u = (float)i / count;
            float s = MathF.Sin(2f * MathF.PI * (u * cycles + phase));
            keys[i] = new Keyframe(u * Clip.Length, rest + amplitude * s);
        }
        Clip.AddCurve(PathOf(t), property, CurveInterpolation.Smooth, keys);
    }

    private void Keys(string part, TransformProperty property, (float Time, Vector3 Value)[] offsets)
    {
        if (Find(part) is not { } t) return;
        var rest = Rest(t, property);
        var keys = offsets.Select(k => new Keyframe(k.Time, rest + k.Value)).ToArray();
        Clip.AddCurve(PathOf(t), property, CurveInterpolation.Smooth, keys);
    }

    private static Vector3 Rest(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.LocalRotation => Signed(t.LocalEulerAngles),
        TransformProperty.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    /// <summary>Euler angles in (-180, 180], so offsets around a rest of 350° stay near -10°.</summary>
    private static Vector3 Signed(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private Transform? Find(string name) => FindIn(root, name);

    private static Transform? FindIn(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindIn(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    private string PathOf(Transform part)
    {
        var names = new List<string>();
        for (var t = part; t is not null && !ReferenceEquals(t, root); t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
