using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>A touching point of a collision.</summary>
public readonly struct PhysicsContact
{
    public PhysicsContact(Vector3 point, Vector3 normal, float separation)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
    }

    public Vector3 Point { get; }

    /// <summary>Unit normal from the event's first collider towards its second.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces at the point; negative while they overlap.</summary>
    public float Separation { get; }
}
