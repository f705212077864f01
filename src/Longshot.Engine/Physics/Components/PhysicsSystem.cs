namespace Longshot.Engine.Physics;

/// <summary>
/// The world's physics: the collider, rigidbody and joint components and the <see cref="PhysicsWorld"/>
/// they live in. Each physics step (after the fixed-step callbacks) it takes in transforms that game
/// code moved, lets the wheels push their bodies, steps the simulation, writes moved bodies back to
/// their transforms and delivers the contact callbacks.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> staticColliders = new();
    /// <summary>Static colliders enabled since the last step, whose placement is read at that step.</summary>
    private readonly List<Collider> newStaticColliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<CharacterJoint> joints = new();
    private readonly List<ColliderGroup> groups = new();
    private readonly ContactCallbacks callbacks = new();
    private readonly List<(int Depth, Rigidbody Body)> moved = new();
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<(int Depth, Rigidbody Body)> ByDepth = (x, y) => x.Depth.CompareTo(y.Depth);

    public PhysicsWorld Simulation { get; } = new();

    internal static PhysicsSystem Current => WorldSystem<PhysicsSystem>.Current;

    public int ColliderCount => colliders.Count + staticColliders.Count;

    public int RigidbodyCount => rigidbodies.Count;

    /// <summary>Colliders the latest sync placed anew; the others had not moved or were held out of it (far).</summary>
    public int LastSyncPlaced { get; private set; }

    // ---- registration ----

    internal void Register(Collider collider)
    {
        if (collider.SystemSlot >= 0) return;
        collider.RegisteredStatic = collider.GameObject.IsStatic;
        var list = collider.RegisteredStatic ? staticColliders : colliders;
        collider.SystemSlot = list.Count;
        list.Add(collider);
        if (collider.RegisteredStatic) newStaticColliders.Add(collider);
        collider.CreateSimulated(Simulation);
        if (collider is WheelCollider wheel) wheels.Add(wheel);
        if (!collider.RegisteredStatic) FindGroup(collider.Transform)?.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!Remove(collider.RegisteredStatic ? staticColliders : colliders, collider, collider.SystemSlot)) return;
        collider.SystemSlot = -1;
        collider.Group?.Remove(collider);
        collider.DestroySimulated(Simulation);
        if (collider is WheelCollider wheel) wheels.Remove(wheel);
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.SystemSlot >= 0) return;
        rigidbody.SystemSlot = rigidbodies.Count;
        rigidbodies.Add(rigidbody);
        var t = rigidbody.Transform;
        rigidbody.Body.Position = t.Position;
        rigidbody.Body.Rotation = t.Rotation;
        rigidbody.Remember();
        Simulation.AddBody(rigidbody.Body);
        ReattachColliders(rigidbody);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (!Remove(rigidbodies, rigidbody, rigidbody.SystemSlot)) return;
        rigidbody.SystemSlot = -1;
        Simulation.RemoveBody(rigidbody.Body);
        ReattachColliders(rigidbody);
    }

    internal void Register(CharacterJoint joint)
    {
        if (joint.SystemSlot >= 0) return;
        joint.SystemSlot = joints.Count;
        joints.Add(joint);
    }

    internal void Unregister(CharacterJoint joint)
    {
        if (!Remove(joints, joint, joint.SystemSlot)) return;
        joint.SystemSlot = -1;
        joint.Remove(Simulation);
    }

    internal void Register(ColliderGroup group)
    {
        if (group.SystemSlot >= 0) return;
        group.SystemSlot = groups.Count;
        groups.Add(group);
        Gather(group, group.Transform);
    }

    internal void Unregister(ColliderGroup group)
    {
        if (!Remove(groups, group, group.SystemSlot)) return;
        group.SystemSlot = -1;
        group.Release(Simulation);
        // Members of a group nested higher up go back to it.
        if (FindGroup(group.Transform) is { } outer) Gather(outer, group.Transform);
    }

    /// <summary>A collider moved under another object joins the group there, if any.</summary>
    internal static void Regroup(Collider collider)
    {
        if (collider.SystemSlot < 0 || collider.RegisteredStatic) return;
        var group = FindGroup(collider.Transform);
        if (ReferenceEquals(group, collider.Group)) return;
        collider.Group?.Remove(collider);
        group?.Add(collider);
    }

    /// <summary>The nearest enabled group on <paramref name="transform"/>'s object or an ancestor.</summary>
    private static ColliderGroup? FindGroup(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ColliderGroup { SystemSlot: >= 0 } g) return g;
        }
        return null;
    }

    /// <summary>Adds the registered moving colliders at and below <paramref name="transform"/> that have no nearer group to <paramref name="group"/>.</summary>
    private static void Gather(ColliderGroup group, Transform transform)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ColliderGroup { SystemSlot: >= 0 } nearer && !ReferenceEquals(nearer, group)) return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { SystemSlot: >= 0, RegisteredStatic: false } c) group.Add(c);
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) Gather(group, children[i]);
    }

    /// <summary>Colliders at and below a body that joined or left look again for the body they ride on.</summary>
    private static void ReattachColliders(Rigidbody rigidbody) => ReattachColliders(rigidbody.Transform);

    // Walks the hierarchy by hand: a pooled body switched on and off must not allocate a component array each time.
    private static void ReattachColliders(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { SystemSlot: >= 0 } c) c.ResolveRigidbody();
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) ReattachColliders(children[i]);
    }

    private static bool Remove<T>(List<T> list, T item, int slot) where T : Component
    {
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return false;
        var last = list[^1];
        list[slot] = last;
        SetSlot(last, slot);
        list.RemoveAt(list.Count - 1);
        return true;
    }

    private static void SetSlot(Component c, int slot)
    {
        if (c is Collider collider) collider.SystemSlot = slot;
        else if (c is ColliderGroup group) group.SystemSlot = slot;
        else if (c is Rigidbody rigidbody) rigidbody.SystemSlot = slot;
        else if (c is CharacterJoint joint) joint.SystemSlot = slot;
    }

    // ---- stepping ----

    void IEngineSystem.FixedStep(float deltaTime)
    {
        Sync(stepping: true);
        int grounded = 0;
        foreach (var w in wheels) if (w.IsGrounded) grounded++;
        foreach (var w in wheels)
        {
            try { w.Simulate(Simulation, grounded, deltaTime); }
            catch (Exception e) { Faults.Report(w, "Simulate", e); }
        }
        Simulation.Step(deltaTime);
        WriteBack();
        callbacks.Deliver(Simulation);
    }

    /// <summary>Brings the simulation up to date with transforms moved since the last step, now.</summary>
    public void SyncTransforms() => Sync(stepping: false);

    private void Sync(bool stepping)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == rb.LastPosition && rotation == rb.LastRotation) continue;
            // A kinematic body moved by its transform travels there during the step, pushing what it meets.
            if (stepping && rb.Body.IsKinematic)
            {
                rb.Body.MovePosition(position);
                rb.Body.MoveRotation(rotation);
            }
            else
            {
                rb.Body.Position = position;
                rb.Body.Rotation = rotation;
            }
            rb.Remember();
        }
        for (int i = 0; i < groups.Count; i++)
        {
            try { groups[i].Refresh(Simulation); }
            catch (Exception e) { Faults.Report(groups[i], "Refresh", e); }
        }
        int placed = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A far group's colliders wait for a query that comes near them.
            if (c.Simulated is { IsDeferred: true }) continue;
            if (c.SyncFromTransform()) placed++;
        }
        LastSyncPlaced = placed;
        for (int i = 0; i < newStaticColliders.Count; i++)
            if (newStaticColliders[i].SystemSlot >= 0) newStaticColliders[i].SyncFromTransform();
        newStaticColliders.Clear();
        for (int i = 0; i < joints.Count; i++) joints[i].Refresh(Simulation);
    }

    /// <summary>
    /// Writes moved bodies to their transforms, outer ones first: a rag doll's bones sit under its
    /// root, and writing the root after a bone would carry the bone off its new place.
    /// </summary>
    private void WriteBack()
    {
        moved.Clear();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body.Position != rb.LastPosition || rb.Body.Rotation != rb.LastRotation) moved.Add((Depth(rb.Transform), rb));
        }
        if (moved.Count > 1) moved.Sort(ByDepth);
        foreach (var (_, rb) in moved) rb.Transform.SetPositionAndRotation(rb.Body.Position, rb.Body.Rotation);
        foreach (var (_, rb) in moved) rb.Remember();
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
