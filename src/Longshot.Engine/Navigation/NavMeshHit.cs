using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>Result of a nearest-point query on the navigation mesh.</summary>
public readonly struct NavMeshHit
{
    public static readonly NavMeshHit None = new(new Vector3(float.PositiveInfinity), Vector3.Zero, float.PositiveInfinity, false);

    public NavMeshHit(Vector3 position, Vector3 normal, float distance, bool hit)
    {
        Position = position;
        Normal = normal;
        Distance = distance;
        Hit = hit;
    }

    /// <summary>The point found on walkable ground; infinite when nothing was found.</summary>
    public Vector3 Position { get; }

    /// <summary>Ground normal at <see cref="Position"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the query point to <see cref="Position"/>; infinite when nothing was found.</summary>
    public float Distance { get; }

    public bool Hit { get; }
}
