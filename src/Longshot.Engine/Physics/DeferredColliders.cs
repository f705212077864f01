using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Puts a deferred set's colliders where they belong now.</summary>
public interface IColliderPlacer
{
    /// <summary>Called by the world before a query or a contact search that may meet the set.</summary>
    void PlaceColliders();
}

/// <summary>
/// Colliders whose placement is left out of date to save work (a far animal's body parts), inside a
/// sphere that holds them wherever they belong now. A query or a body's contact search that meets
/// the sphere has the owner place them first; queries and contacts that do not meet it pass over
/// them, so a collider is never met where it no longer is.
/// </summary>
public sealed class DeferredColliders
{
    public DeferredColliders(IColliderPlacer owner) => Owner = owner;

    public IColliderPlacer Owner { get; }

    public Vector3 Center { get; internal set; }

    public float Radius { get; internal set; }

    internal PhysicsWorld? World;
    internal int Proxy = -1;

    /// <summary>The search that last had the set placed; its colliders count for that search only.</summary>
    internal int PlacedFor;
}
