using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>One point where two colliders touch, seen from the object receiving the callback.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
    {
        Point = point;
        Normal = normal;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
        Separation = separation;
    }

    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    public Collider ThisCollider { get; }

    public Collider OtherCollider { get; }

    /// <summary>Gap between the surfaces; negative while they overlap.</summary>
    public float Separation { get; }
}
