using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Physics;

/// <summary>
/// Queries and settings of the current world's physics. Queries see colliders where the last
/// physics step (or <see cref="SyncTransforms"/>) put them. A hit exactly at the maximum distance
/// counts; a ray that starts inside a collider does not hit that collider.
/// </summary>
public static class Physics
{
    /// <summary>Bit of the built-in "Ignore Raycast" layer (2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what queries test when not told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = -1;

    // Scratch for the queries; cleared after each use so it never keeps an unloaded scene's colliders alive.
    private static RayHit[] hitBuffer = new RayHit[64];
    // Large from the start (8 KB): a first wide search in play (a look round for charging animals) then grows nothing.
    private static PhysicsCollider[] overlapBuffer = new PhysicsCollider[1024];

    private static PhysicsWorld Simulation => PhysicsSystem.Current.Simulation;

    public static Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>Whether queries report triggers unless they say otherwise.</summary>
    public static bool QueriesHitTriggers
    {
        get => Simulation.QueriesHitTriggers;
        set => Simulation.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => Simulation.LayerCollisions.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => Simulation.LayerCollisions.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Takes in transforms moved since the last physics step, so queries see them now.</summary>
    public static void SyncTransforms() => PhysicsSystem.Current.SyncTransforms();

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Simulation.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        bool found = Simulation.Raycast(origin, direction, out var raw, maxDistance, layerMask, triggers);
        hit = found ? new RaycastHit(raw) : default;
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        int count;
        while ((count = Simulation.RaycastAll(origin, direction, hitBuffer, maxDistance, layerMask, triggers)) == hitBuffer.Length)
            hitBuffer = new RayHit[hitBuffer.Length * 2];
        var hits = new RaycastHit[count];
        for (int i = 0; i < count; i++) hits[i] = new RaycastHit(hitBuffer[i]);
        Array.Clear(hitBuffer, 0, count);
        return hits;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The nearest hits along the ray, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (hitBuffer.Length < results.Length) hitBuffer = new RayHit[results.Length];
        int count = Simulation.RaycastAll(origin, direction, hitBuffer.AsSpan(0, results.Length), maxDistance, layerMask, triggers);
        for (int i = 0; i < count; i++) results[i] = new RaycastHit(hitBuffer[i]);
        Array.Clear(hitBuffer, 0, count);
        return count;
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    // ---- swept spheres and overlaps ----

    /// <summary>The first collider a sphere touches moving along the ray; colliders it starts inside are passed over.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        bool found = Simulation.SphereCast(origin, radius, direction, out var raw, maxDistance, layerMask, triggers);
        hit = found ? new RaycastHit(raw) : default;
        return found;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider within <paramref name="radius"/> of <paramref name="position"/>, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        int count;
        while ((count = Simulation.OverlapSphere(position, radius, overlapBuffer, layerMask, triggers)) == overlapBuffer.Length)
            overlapBuffer = new PhysicsCollider[overlapBuffer.Length * 2];
        var found = new Collider[count];
        for (int i = 0; i < count; i++) found[i] = (Collider)overlapBuffer[i].UserData!;
        Array.Clear(overlapBuffer, 0, count);
        return found;
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (overlapBuffer.Length < results.Length) overlapBuffer = new PhysicsCollider[results.Length];
        int count = Simulation.OverlapSphere(position, radius, overlapBuffer.AsSpan(0, results.Length), layerMask, triggers);
        for (int i = 0; i < count; i++) results[i] = (Collider)overlapBuffer[i].UserData!;
        Array.Clear(overlapBuffer, 0, count);
        return count;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        bool any = Simulation.OverlapSphere(position, radius, overlapBuffer.AsSpan(0, 1), layerMask, triggers) > 0;
        overlapBuffer[0] = null!;
        return any;
    }
}
