using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>What a ray or sphere cast hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(in RayHit hit)
    {
        Collider = (Collider)hit.Collider.UserData!;
        Point = hit.Point;
        Normal = hit.Normal;
        Distance = hit.Distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    /// <summary>Surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>The body the hit collider moves with, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the hit collider's body, or of the collider itself when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
