using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>The solid a collider occupies, in the collider's own space. Shapes are immutable.</summary>
public abstract class CollisionShape
{
    private protected CollisionShape() { }

    internal abstract ShapeKind Kind { get; }

    internal abstract Aabb ComputeBounds(in Pose pose);

    /// <summary>Entry of a ray (unit direction) into the shape; none when the ray starts inside.</summary>
    internal abstract bool Raycast(in Pose pose, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal);

    /// <summary>First touch of a sphere swept from <paramref name="origin"/>; none when it starts overlapping.</summary>
    internal abstract bool SphereCast(in Pose pose, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 point, out Vector3 normal);

    internal abstract bool OverlapsSphere(in Pose pose, Vector3 center, float radius);

    internal abstract float Volume { get; }

    /// <summary>Diagonal of the inertia tensor per unit mass, in the shape's space.</summary>
    internal abstract Vector3 UnitInertia { get; }
}

/// <summary>Shape kinds in the order the contact generator pairs them.</summary>
internal enum ShapeKind
{
    Sphere = 0,
    Capsule = 1,
    Box = 2,
    Heightfield = 3,
}
