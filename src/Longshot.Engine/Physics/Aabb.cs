using System.Numerics;
using System.Runtime.Intrinsics;

namespace Longshot.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
internal readonly struct Aabb : IEquatable<Aabb>
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public bool Equals(Aabb other) => Min == other.Min && Max == other.Max;

    public override bool Equals(object? obj) => obj is Aabb other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>Half the surface area; the tree's cost measure.</summary>
    public float Perimeter
    {
        get
        {
            var d = Max - Min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public bool Contains(in Aabb other)
        => Min.X <= other.Min.X && Min.Y <= other.Min.Y && Min.Z <= other.Min.Z
        && Max.X >= other.Max.X && Max.Y >= other.Max.Y && Max.Z >= other.Max.Z;

    public bool Overlaps(in Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>
    /// Slab test of the ray o + t·d against the box grown by <paramref name="grow"/>, for t in 0..<paramref name="maxT"/>.
    /// <paramref name="invDir"/> is 1/d with zero components replaced by a huge finite value.
    /// </summary>
    public bool IntersectsRay(Vector3 origin, Vector3 invDir, float maxT, float grow) => RayEntry(origin, invDir, maxT, grow, out _);

    /// <summary>As <see cref="IntersectsRay"/>, also giving the ray parameter where it enters the box.</summary>
    public bool RayEntry(Vector3 origin, Vector3 invDir, float maxT, float grow, out float enter)
    {
        // The "native" min and max skip the NaN and signed-zero care of Vector3.Min/Max, which costs
        // several instructions each on this hottest of paths; nothing here can be NaN.
        var o = origin.AsVector128();
        var inv = invDir.AsVector128();
        var g = Vector128.Create(grow);
        var t1 = (Min.AsVector128() - g - o) * inv;
        var t2 = (Max.AsVector128() + g - o) * inv;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2);
        enter = float.MaxNative(float.MaxNative(near.GetElement(0), near.GetElement(1)), float.MaxNative(near.GetElement(2), 0f));
        float exit = float.MinNative(float.MinNative(far.GetElement(0), far.GetElement(1)), float.MinNative(far.GetElement(2), maxT));
        return enter <= exit;
    }

    /// <summary>1/d per component, finite even where d is zero, for <see cref="IntersectsRay"/>.</summary>
    public static Vector3 InverseDirection(Vector3 d)
        => new(SafeInverse(d.X), SafeInverse(d.Y), SafeInverse(d.Z));

    private static float SafeInverse(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;
}
