using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Room around a deferred set's sphere in its tree, so a set on the move seldom needs a tree change.</summary>
    private const float ReachMargin = 1f;

    private readonly AabbTree<DeferredColliders> reaches = new();
    private readonly List<DeferredColliders> reached = new();
    private int reachCount;
    private int searchIndex;

    /// <summary>Adds <paramref name="set"/> with its sphere at <paramref name="center"/>, or moves it there.</summary>
    public void PlaceDeferred(DeferredColliders set, Vector3 center, float radius)
    {
        if (set.World is not null && !ReferenceEquals(set.World, this))
        {
            Log.Error("A deferred collider set cannot join a second physics world.");
            return;
        }
        set.Center = center;
        set.Radius = MathF.Max(0f, radius);
        var box = Aabb.FromCenter(center, new Vector3(set.Radius));
        if (set.World is null)
        {
            set.World = this;
            set.Proxy = reaches.CreateProxy(box.Expanded(ReachMargin), set);
            reachCount++;
            return;
        }
        reaches.MoveProxy(set.Proxy, box, box.Expanded(ReachMargin));
    }

    /// <summary>Takes <paramref name="set"/> out; its colliders must be let go (<see cref="Defer"/> with null) first or they stay passed over.</summary>
    public void RemoveDeferred(DeferredColliders set)
    {
        if (!ReferenceEquals(set.World, this)) return;
        reaches.DestroyProxy(set.Proxy);
        set.Proxy = -1;
        set.World = null;
        reachCount--;
    }

    /// <summary>Puts <paramref name="collider"/> in <paramref name="set"/> (its placement may go out of date), or back among the always current ones with null.</summary>
    public static void Defer(PhysicsCollider collider, DeferredColliders? set) => collider.Deferral = set;

    /// <summary>Starts a search: deferred colliders count for it only once a set met by it is placed.</summary>
    private int BeginSearch() => ++searchIndex;

    /// <summary>Places the sets whose spheres the ray (or a sphere of <paramref name="radius"/> swept along it) meets.</summary>
    private void PlaceDeferredAlong(int search, Vector3 origin, Vector3 direction, float maxDistance, float radius)
    {
        if (reachCount == 0) return;
        reached.Clear();
        var collector = new ReachCollector(reached);
        reaches.Raycast(origin, direction, maxDistance, radius, ref collector);
        PlaceReached(search);
    }

    /// <summary>Places the sets whose spheres overlap <paramref name="box"/>.</summary>
    private void PlaceDeferredIn(int search, in Aabb box)
    {
        if (reachCount == 0) return;
        reached.Clear();
        var collector = new ReachCollector(reached);
        reaches.Query(box, ref collector);
        PlaceReached(search);
    }

    private void PlaceReached(int search)
    {
        for (int i = 0; i < reached.Count; i++)
        {
            var set = reached[i];
            if (set.PlacedFor == search) continue;
            set.PlacedFor = search;
            try { set.Owner.PlaceColliders(); }
            catch (Exception e) { Log.Error($"Placing deferred colliders failed: {e.GetType().Name}: {e.Message}"); }
        }
        reached.Clear();
    }

    /// <summary>Whether a search may meet <paramref name="collider"/>: always current, or in a set placed for that search.</summary>
    private static bool Current(PhysicsCollider collider, int search)
        => collider.Deferral is not { } set || set.PlacedFor == search;

    private readonly struct ReachCollector : IAabbQueryVisitor<DeferredColliders>, IAabbRayVisitor<DeferredColliders>
    {
        private readonly List<DeferredColliders> found;

        public ReachCollector(List<DeferredColliders> found) => this.found = found;

        public bool Visit(DeferredColliders item)
        {
            found.Add(item);
            return true;
        }

        public float Visit(DeferredColliders item, float maxT)
        {
            found.Add(item);
            return maxT;
        }
    }
}
