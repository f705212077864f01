using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>The ground under a wheel, as found by <see cref="PhysicsWorld.CastWheel"/>.</summary>
public readonly struct WheelContact
{
    public WheelContact(PhysicsCollider collider, Vector3 point, Vector3 normal, float distance, float compression)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Compression = compression;
    }

    public PhysicsCollider Collider { get; }

    /// <summary>Where the tyre touches the ground.</summary>
    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>From the top of the suspension to the ground.</summary>
    public float Distance { get; }

    /// <summary>0 with the spring fully out, 1 fully pressed in.</summary>
    public float Compression { get; }
}
