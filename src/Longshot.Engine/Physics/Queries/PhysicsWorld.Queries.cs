/*
 * Answers rays, swept spheres, sphere overlaps and wheel probes from the same tree and terrain
 * list the step uses. Each query takes a new search number and tests the terrains, then places the
 * deferred collider sets in its way and lastly walks the tree; the placing must come before the
 * tree walk. Visitor structs filter the colliders, run the exact shape tests and hold the results.
 * Ray visitors return the distance still worth searching, so each hit can shorten the rest of the
 * work.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider a ray meets within <paramref name="maxDistance"/> (a hit exactly at the
    /// limit counts). A ray that starts inside a collider does not hit that collider; a terrain is
    /// hit only from above. Allocates nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, direction, 0f, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>
    /// Every collider a ray meets, nearest first, written into <paramref name="results"/>; returns how
    /// many were written. With more hits than room, the nearest ones are kept.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // An empty buffer must stop here, because the visitor reads the last entry once the buffer
        // is full.
        if (results.Length == 0 || !PrepareCast(ref direction, maxDistance)) return 0;
        int search = BeginSearch();
        var visitor = new AllHitsVisitor(origin, direction, 0f, layerMask, HitsTriggers(triggers), search, results);
        // Terrain hits shorten the distance only when they fill the buffer; until then farther
        // hits are still wanted.
        maxDistance = CastTerrains(origin, direction, maxDistance, ref visitor);
        PlaceDeferredAlong(search, origin, direction, maxDistance, 0f);
        tree.Raycast(origin, direction, maxDistance, 0f, ref visitor);
        return visitor.Count;
    }

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> touches as it moves from
    /// <paramref name="origin"/> along <paramref name="direction"/>. Colliders it overlaps at the
    /// start are passed over. The hit's point is on the collider's surface.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Colliders within <paramref name="radius"/> of <paramref name="center"/>, written into <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<PhysicsCollider> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The negated comparison also rejects a NaN radius. A radius of 0 is allowed and tests a
        // single point.
        if (results.Length == 0 || !(radius >= 0f)) return 0;
        int search = BeginSearch();
        var visitor = new OverlapVisitor(center, radius, layerMask, HitsTriggers(triggers), search, results);
        var box = Aabb.FromCenter(center, new Vector3(radius));
        // The results are in no order of distance, and with more overlaps than room the first ones
        // found are kept. A full buffer ends the query before any deferred set is placed.
        foreach (var t in terrains)
            if (t.Shape.ComputeBounds(t.WorldPose).Overlaps(box) && !visitor.Visit(t)) return visitor.Count;
        PlaceDeferredIn(search, box);
        tree.Query(box, ref visitor);
        return visitor.Count;
    }

    /// <summary>
    /// The ground under a wheel: a ray from the top of the suspension at <paramref name="origin"/>
    /// along <paramref name="down"/>, as long as the suspension travel plus the wheel radius. The
    /// wheel's own body and triggers are never hit.
    /// </summary>
    public bool CastWheel(PhysicsBody? ownBody, Vector3 origin, Vector3 down, float suspensionDistance, float radius,
        int layerMask, out WheelContact contact)
    {
        contact = default;
        suspensionDistance = MathF.Max(suspensionDistance, 0f);
        radius = MathF.Max(radius, 0f);
        if (!Cast(origin, down, 0f, suspensionDistance + radius, layerMask, QueryTriggerInteraction.Ignore, ownBody, out var hit))
            return false;
        // 0 is a hanging wheel, 1 a fully pressed one. With travel 0.4 and radius 0.3, a hit at
        // 0.5 leaves 0.2 of travel and gives 0.5; a hit at 0.7 gives 0, and one at 0.3 or nearer
        // gives 1. Without travel there is nothing to divide by, and a hit counts as fully
        // pressed.
        float compression = suspensionDistance > 0f ? Math.Clamp(1f - (hit.Distance - radius) / suspensionDistance, 0f, 1f) : 1f;
        contact = new WheelContact(hit.Collider, hit.Point, hit.Normal, hit.Distance, compression);
        return true;
    }

    /// <summary>
    /// The common path of Raycast, SphereCast and CastWheel; a radius of 0 selects the plain ray
    /// test.
    /// </summary>
    private bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, PhysicsBody? ignoreBody, out RayHit hit)
    {
        hit = default;
        if (!PrepareCast(ref direction, maxDistance)) return false;
        int search = BeginSearch();
        var visitor = new NearestHitVisitor(origin, direction, radius, layerMask, HitsTriggers(triggers), ignoreBody, search);
        // The terrain first: where it stops the ray, the tree need not be searched further.
        maxDistance = CastTerrains(origin, direction, maxDistance, ref visitor, radius);
        // Uses the distance already cut by the terrain, so sets hidden behind the ground are not
        // placed for nothing.
        PlaceDeferredAlong(search, origin, direction, maxDistance, radius);
        tree.Raycast(origin, direction, maxDistance, radius, ref visitor);
        hit = visitor.Best;
        return visitor.Found;
    }

    /// <summary>
    /// Returns the distance left for the tree search. The visitor is passed by reference so its
    /// hits survive the call, and the constraint admits ref structs because AllHitsVisitor holds a
    /// span.
    /// </summary>
    private float CastTerrains<TVisitor>(Vector3 origin, Vector3 direction, float maxT, ref TVisitor visitor, float radius = 0f)
        where TVisitor : IAabbRayVisitor<PhysicsCollider>, allows ref struct
    {
        if (terrains.Count == 0) return maxT;
        var invDir = Aabb.InverseDirection(direction);
        foreach (var t in terrains)
        {
            if (!t.Shape.ComputeBounds(t.WorldPose).IntersectsRay(origin, invDir, maxT, radius)) continue;
            float clipped = visitor.Visit(t, maxT);
            // A negative answer from the visitor leaves the limit as it was.
            if (clipped >= 0f) maxT = clipped;
        }
        return maxT;
    }

    /// <summary>
    /// Scales the direction to length 1 in place, so hit distances come out in world units whatever
    /// length the caller gave. A negative or NaN distance, or a direction that is zero, NaN or
    /// infinite, means no cast; an infinite distance is fine.
    /// </summary>
    private static bool PrepareCast(ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers)
        => triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// Cheap tests that run before any shape test. Layer 3 is bit 8 of the mask, and the default
    /// mask of -1 has all bits set.
    /// </summary>
    private static bool Accepts(PhysicsCollider c, int layerMask, bool hitTriggers, PhysicsBody? ignoreBody, int search)
        => (layerMask & (1 << c.Layer)) != 0
        && Current(c, search)
        && (hitTriggers || !c.IsTrigger)
        && (ignoreBody is null || !ReferenceEquals(c.Body, ignoreBody));

    private static bool CastShape(PhysicsCollider c, Vector3 origin, Vector3 dir, float radius, float maxT, out RayHit hit)
    {
        hit = default;
        var pose = c.WorldPose;
        if (radius > 0f)
        {
            // The shape gives the contact point itself, since it lies off the line the sphere's
            // centre follows; for a plain ray the point is computed from the distance.
            if (!c.Shape.SphereCast(pose, origin, radius, dir, maxT, out float ts, out var point, out var n)) return false;
            hit = new RayHit(c, point, n, ts);
            return true;
        }
        if (!c.Shape.Raycast(pose, origin, dir, maxT, out float t, out var normal)) return false;
        hit = new RayHit(c, origin + dir * t, normal, t);
        return true;
    }

    /// <summary>
    /// Keeps the single nearest hit. It is a mutable struct, so it must be passed by reference or
    /// the result is lost in a copy.
    /// </summary>
    private struct NearestHitVisitor : IAabbRayVisitor<PhysicsCollider>
    {
        private readonly Vector3 origin, dir;
        private readonly float radius;
        private readonly int layerMask;
        private readonly bool hitTriggers;
        private readonly PhysicsBody? ignoreBody;
        private readonly int search;
        public RayHit Best;
        public bool Found;

        public NearestHitVisitor(Vector3 origin, Vector3 dir, float radius, int layerMask, bool hitTriggers, PhysicsBody? ignoreBody, int search)
        {
            this.search = search;
            this.origin = origin;
            this.dir = dir;
            this.radius = radius;
            this.layerMask = layerMask;
            this.hitTriggers = hitTriggers;
            this.ignoreBody = ignoreBody;
            Best = default;
            Found = false;
        }

        public float Visit(PhysicsCollider item, float maxT)
        {
            if (!Accepts(item, layerMask, hitTriggers, ignoreBody, search)) return maxT;
            if (!CastShape(item, origin, dir, radius, maxT, out var hit)) return maxT;
            // Equal distances keep the first found, so results do not flicker.
            if (Found && hit.Distance >= Best.Distance) return maxT;
            Best = hit;
            Found = true;
            // Becomes the new search limit, so colliders farther than this hit need not be tested.
            return hit.Distance;
        }
    }

    /// <summary>
    /// Keeps the caller's span sorted by distance through insertion, so no separate sort or list is
    /// needed.
    /// </summary>
    private ref struct AllHitsVisitor : IAabbRayVisitor<PhysicsCollider>
    {
        private readonly Vector3 origin, dir;
        private readonly float radius;
        private readonly int layerMask;
        private readonly bool hitTriggers;
        private readonly int search;
        private readonly Span<RayHit> results;
        public int Count;

        public AllHitsVisitor(Vector3 origin, Vector3 dir, float radius, int layerMask, bool hitTriggers, int search, Span<RayHit> results)
        {
            this.search = search;
            this.origin = origin;
            this.dir = dir;
            this.radius = radius;
            this.layerMask = layerMask;
            this.hitTriggers = hitTriggers;
            this.results = results;
            Count = 0;
        }

        public float Visit(PhysicsCollider item, float maxT)
        {
            if (!Accepts(item, layerMask, hitTriggers, null, search)) return maxT;
            if (!CastShape(item, origin, dir, radius, maxT, out var hit)) return maxT;
            // When full, a hit no nearer than the last entry is dropped, ties included.
            if (Count == results.Length && hit.Distance >= results[Count - 1].Distance) return maxT;
            // Takes the next free slot, or the last one when full, which gives up the farthest
            // hit. With room for 3 holding 2, 5 and 9, a hit at 4 drops 9, moves 5 up and leaves
            // 2, 4, 5; the new limit is 5.
            int i = Count < results.Length ? Count++ : Count - 1;
            // The strict comparison puts a hit behind those at the same distance, so ties stay in
            // the order they were found.
            while (i > 0 && results[i - 1].Distance > hit.Distance)
            {
                results[i] = results[i - 1];
                i--;
            }
            results[i] = hit;
            // Once the buffer is full, nothing beyond its farthest hit can get in.
            return Count == results.Length ? results[Count - 1].Distance : maxT;
        }
    }

    private ref struct OverlapVisitor : IAabbQueryVisitor<PhysicsCollider>
    {
        private readonly Vector3 center;
        private readonly float radius;
        private readonly int layerMask;
        private readonly bool hitTriggers;
        private readonly int search;
        private readonly Span<PhysicsCollider> results;
        public int Count;

        public OverlapVisitor(Vector3 center, float radius, int layerMask, bool hitTriggers, int search, Span<PhysicsCollider> results)
        {
            this.search = search;
            this.center = center;
            this.radius = radius;
            this.layerMask = layerMask;
            this.hitTriggers = hitTriggers;
            this.results = results;
            Count = 0;
        }

        public bool Visit(PhysicsCollider item)
        {
            if (!Accepts(item, layerMask, hitTriggers, null, search)) return true;
            if (!item.Shape.OverlapsSphere(item.WorldPose, center, radius)) return true;
            // There is room here because OverlapSphere refuses an empty buffer and the false
            // returned on the last free slot stops the search.
            results[Count++] = item;
            return Count < results.Length;
        }
    }
}
