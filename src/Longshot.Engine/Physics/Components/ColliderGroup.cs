using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Gathers the colliders at and below its object (an animal's body parts). While the object is far
/// (see <see cref="StepDetail"/>) they leave the per-step sync and wait inside a sphere round the
/// object; a query or a body's contact search that meets the sphere first puts them where they now
/// are, so a shot still meets each part where it is drawn. Colliders riding on a body are never
/// held back.
/// </summary>
public sealed class ColliderGroup : Behaviour, IColliderPlacer
{
    /// <summary>Room added round the parts as they stand when the group goes far, for the way they sway and bend.</summary>
    public const float ReachPadding = 0.5f;

    private readonly List<Collider> members = new();
    private DeferredColliders? deferral;

    internal int SystemSlot = -1;

    /// <summary>Whether the colliders are held out of the per-step sync now.</summary>
    public bool Deferring { get; private set; }

    /// <summary>Radius round the object within which its colliders are, while deferring.</summary>
    public float Reach { get; private set; }

    public int MemberCount => members.Count;

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    internal void Add(Collider collider)
    {
        if (ReferenceEquals(collider.Group, this)) return;
        collider.Group = this;
        members.Add(collider);
        if (Deferring && Defers(collider))
        {
            GrowReach(collider);
            PhysicsWorld.Defer(collider.Simulated!, deferral);
        }
    }

    internal void Remove(Collider collider)
    {
        if (!ReferenceEquals(collider.Group, this)) return;
        collider.Group = null;
        members.Remove(collider);
        if (collider.Simulated is { } simulated) PhysicsWorld.Defer(simulated, null);
    }

    /// <summary>Lets every member go (the group is switched off).</summary>
    internal void Release(PhysicsWorld world)
    {
        StopDeferring(world);
        foreach (var c in members) c.Group = null;
        members.Clear();
    }

    /// <summary>Once a physics step, before the colliders sync: goes far or near, and keeps the sphere on the object while far.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        // A scope's zoom does not matter here: whatever a shot may meet is placed when it comes near.
        bool far = StepDetail.Current.IsFar(Transform.Position, throughZoom: false);
        if (far && !Deferring) StartDeferring(world);
        else if (!far && Deferring) StopDeferring(world);
        else if (Deferring) world.PlaceDeferred(deferral!, Transform.Position, Reach);
    }

    void IColliderPlacer.PlaceColliders()
    {
        // Backwards: a member moved under another object leaves the group while it syncs.
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var c = members[i];
            if (c.Simulated is not { IsDeferred: true }) continue;
            c.SyncFromTransform();
            GrowReach(c);
        }
        if (deferral?.World is { } world && Reach > deferral.Radius) world.PlaceDeferred(deferral, Transform.Position, Reach);
    }

    private void StartDeferring(PhysicsWorld world)
    {
        // Placed where they stand, so the sphere is measured round their true places.
        Reach = 0f;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var c = members[i];
            c.SyncFromTransform();
            if (Defers(c)) GrowReach(c);
        }
        deferral ??= new DeferredColliders(this);
        world.PlaceDeferred(deferral, Transform.Position, Reach);
        Deferring = true;
        foreach (var c in members)
            if (Defers(c)) PhysicsWorld.Defer(c.Simulated!, deferral);
    }

    private void StopDeferring(PhysicsWorld world)
    {
        if (!Deferring) return;
        Deferring = false;
        foreach (var c in members)
            if (c.Simulated is { } simulated) PhysicsWorld.Defer(simulated, null);
        if (deferral is not null) world.RemoveDeferred(deferral);
    }

    private static bool Defers(Collider c) => c.Simulated is not null && c.AttachedRigidbody is null;

    private void GrowReach(Collider c)
    {
        if (c.Simulated is not { } simulated) return;
        var bounds = simulated.Bounds;
        float reach = Vector3.Distance(bounds.Center, Transform.Position) + bounds.Extents.Length() + ReachPadding;
        if (reach > Reach) Reach = reach;
    }
}
