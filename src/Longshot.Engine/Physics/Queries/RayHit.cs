using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Where a ray or swept sphere met a collider.</summary>
public readonly struct RayHit
{
    public RayHit(PhysicsCollider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public PhysicsCollider Collider { get; }

    /// <summary>The touching point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the cast the touch happened.</summary>
    public float Distance { get; }
}
