using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Physics;

/// <summary>
/// Base of the collider components. An enabled collider on an active object takes part in
/// contacts and queries; it moves with the nearest enabled <see cref="Rigidbody"/> on its object or
/// an ancestor, and is static otherwise. Its shape follows the transform's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool isTrigger;
    [SerializeField] private float friction = 0.6f;
    [SerializeField] private float bounciness;

    internal int SystemSlot = -1;

    /// <summary>Whether the physics system holds it among the static colliders (decided when it joined).</summary>
    internal bool RegisteredStatic;
    internal PhysicsCollider? Simulated;
    private Transform? lastParent;
    private PhysicsCollider? parked;
    private Vector3 lastScale = new(float.NaN);
    /// <summary>The transform's change count when the collider was last placed; stale while <see cref="placed"/> is false.</summary>
    private int placedAtChange;
    private bool placed;

    /// <summary>The group gathering it (an ancestor's or its own object's), if any.</summary>
    internal ColliderGroup? Group;

    /// <summary>A trigger reports overlaps to <see cref="Behaviour.OnTriggerEnter"/> and friends but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Simulated is not null) Simulated.IsTrigger = value;
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Simulated is not null) Simulated.Friction = friction;
        }
    }

    /// <summary>0 (no bounce) .. 1 (full bounce).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Simulated is not null) Simulated.Bounciness = bounciness;
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    /// <summary>World-space bounds as of the last physics update (empty while the collider is not in the world); a far collider held out of the sync is brought up to date first.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Simulated is null) return new Bounds(Transform.Position, Vector3.Zero);
            if (Simulated.IsDeferred) SyncFromTransform();
            return Simulated.Bounds;
        }
    }

    /// <summary>This collider's shape in its own space, scaled; null for colliders without a solid (wheels).</summary>
    internal abstract CollisionShape? BuildShape(Vector3 scale);

    /// <summary>Offset of the shape's centre from the transform, in the transform's own (unscaled) axes.</summary>
    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    /// <summary>Rebuilds the shape after a size setting changed.</summary>
    protected void ShapeChanged()
    {
        if (SystemSlot < 0)
        {
            parked = null; // built afresh when the collider joins the world
            return;
        }
        // A new centre moves the shape: the next sync places it again.
        placed = false;
        if (Simulated is null) CreateSimulated(PhysicsSystem.Current.Simulation);
        else RebuildShape(Transform.LossyScale);
    }

    // ---- used by the physics system ----

    internal void CreateSimulated(PhysicsWorld world)
    {
        var scale = Transform.LossyScale;
        lastParent = Transform.Parent;
        if (parked is not null && scale == lastScale)
        {
            // Switched off and on again unchanged (a pooled object): the shape it had still fits.
            Simulated = parked;
            parked = null;
            Simulated.IsTrigger = isTrigger;
            Simulated.Friction = friction;
            Simulated.Bounciness = bounciness;
            Simulated.Layer = GameObject.Layer;
            PlaceSimulated();
            world.AddCollider(Simulated);
            ResolveRigidbody();
            return;
        }
        parked = null;
        lastScale = scale;
        var shape = BuildShape(lastScale);
        if (shape is not null)
        {
            Simulated = new PhysicsCollider(shape)
            {
                UserData = this,
                IsTrigger = isTrigger,
                Friction = friction,
                Bounciness = bounciness,
                Layer = GameObject.Layer,
            };
            PlaceSimulated();
            world.AddCollider(Simulated);
        }
        ResolveRigidbody();
    }

    internal void DestroySimulated(PhysicsWorld world)
    {
        if (Simulated is not null)
        {
            world.RemoveCollider(Simulated);
            Simulated.Body = null;
            parked = Simulated;
        }
        Simulated = null;
        AttachedRigidbody = null;
    }

    /// <summary>Finds the enabled body on this object or the nearest ancestor and rides on it.</summary>
    internal void ResolveRigidbody()
    {
        Rigidbody? found = null;
        for (var t = Transform; t is not null && found is null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody { IsSimulated: true } rb) { found = rb; break; }
        }
        AttachedRigidbody = found;
        if (Simulated is null) return;
        // A body carries its colliders itself: none of them waits out of the sync.
        if (found is not null) PhysicsWorld.Defer(Simulated, null);
        Simulated.Body = found?.Body;
        PlaceSimulated();
    }

    /// <summary>
    /// Takes in what game code changed on the transform and the object since the last step; a
    /// transform that has not moved since the collider was placed costs no new placement. Returns
    /// whether the collider was placed anew.
    /// </summary>
    internal bool SyncFromTransform()
    {
        var t = Transform;
        if (!ReferenceEquals(t.Parent, lastParent))
        {
            lastParent = t.Parent;
            PhysicsSystem.Regroup(this);
            ResolveRigidbody();
        }
        if (Simulated is null) return false;
        if (Simulated.Layer != GameObject.Layer) Simulated.Layer = GameObject.Layer;
        if (placed && placedAtChange == t.Changes) return false;
        var scale = t.LossyScale;
        if (scale != lastScale) RebuildShape(scale);
        PlaceSimulated();
        return true;
    }

    private void RebuildShape(Vector3 scale)
    {
        lastScale = scale;
        var shape = BuildShape(scale);
        if (shape is not null && Simulated is not null) Simulated.Shape = shape;
    }

    private void PlaceSimulated()
    {
        if (Simulated is null) return;
        var t = Transform;
        // Read before the pose: reading brings the transform up to date but does not count as a change.
        placedAtChange = t.Changes;
        placed = true;
        var rotation = t.Rotation;
        var center = t.Position + Vector3.Transform(ShapeCenter * lastScale, rotation);
        if (AttachedRigidbody is { } rb)
        {
            // Relative to the body's transform, which the system synchronised just before.
            var bodyTransform = rb.Transform;
            var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
            Simulated.SetLocalPose(Vector3.Transform(center - bodyTransform.Position, inverse), inverse * rotation);
        }
        else
        {
            Simulated.SetPose(center, rotation);
        }
    }
}
