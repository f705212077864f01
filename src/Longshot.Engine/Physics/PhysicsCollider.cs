using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Physics;

/// <summary>
/// A shape placed in a <see cref="PhysicsWorld"/>: on its own (static) or attached to a
/// <see cref="PhysicsBody"/>, which then carries it along at <see cref="LocalPosition"/> and
/// <see cref="LocalRotation"/>. Triggers report overlaps but push nothing.
/// </summary>
public sealed class PhysicsCollider
{
    private CollisionShape shape;
    private PhysicsBody? body;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private int layer;
    private bool isTrigger;
    private bool enabled = true;

    internal int Id;
    /// <summary>Tree leaf of an active ordinary collider; -1 for heightfields and inactive ones.</summary>
    internal int Proxy = -1;

    /// <summary>Enabled and in a world: taking part in contacts and queries.</summary>
    internal bool Active;

    /// <summary>The deferred set it belongs to while its placement may be out of date (see <see cref="PhysicsWorld.Defer"/>).</summary>
    internal DeferredColliders? Deferral;

    /// <summary>Whether its placement may be out of date, so searches meet it only after its set is placed.</summary>
    public bool IsDeferred => Deferral is not null;

    public PhysicsCollider(CollisionShape shape) => this.shape = shape;

    public PhysicsWorld? World { get; internal set; }

    /// <summary>Whatever the owner wants to find from the collider (the engine puts its component here).</summary>
    public object? UserData { get; set; }

    public CollisionShape Shape
    {
        get => shape;
        set
        {
            shape = value;
            if (body is not null) body.MassDirty = true;
            World?.ColliderChanged(this);
        }
    }

    /// <summary>
    /// The body carrying the collider, or none for a static collider. Attaching keeps the local
    /// placement (see <see cref="SetLocalPose"/>); letting go keeps the world placement.
    /// </summary>
    public PhysicsBody? Body
    {
        get => body;
        set
        {
            if (ReferenceEquals(body, value)) return;
            if (value is not null && World is not null && value.World is not null && !ReferenceEquals(value.World, World))
            {
                Log.Error("A collider cannot be attached to a body of another physics world.");
                return;
            }
            if (body is not null)
            {
                // A collider let go by its body stays where it was, as a static one.
                RefreshFromBody();
                body.AttachedColliders.Remove(this);
                body.MassDirty = true;
                body.WakeUp();
            }
            body = value;
            if (body is not null)
            {
                body.AttachedColliders.Add(this);
                body.MassDirty = true;
                body.WakeUp();
            }
            World?.ColliderChanged(this);
        }
    }

    /// <summary>Placement relative to the body; unused by a static collider.</summary>
    public Vector3 LocalPosition => localPosition;

    public Quaternion LocalRotation => localRotation;

    /// <summary>World placement (for an attached collider, as of the body's current pose).</summary>
    public Vector3 Position
    {
        get
        {
            RefreshFromBody();
            return position;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshFromBody();
            return rotation;
        }
    }

    /// <summary>Places a static collider in the world; places an attached one relative to its body.</summary>
    public void SetPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        worldRotation = Quaternion.Normalize(worldRotation);
        if (body is not null)
        {
            var bodyPose = new Pose(body.Position, body.Rotation);
            SetLocalPose(bodyPose.InverseTransformPoint(worldPosition), Quaternion.Conjugate(body.Rotation) * worldRotation);
            return;
        }
        if (position == worldPosition && rotation == worldRotation) return;
        position = worldPosition;
        rotation = worldRotation;
        World?.ColliderChanged(this);
    }

    /// <summary>Placement relative to the body it is attached to.</summary>
    public void SetLocalPose(Vector3 local, Quaternion localTurn)
    {
        localTurn = Quaternion.Normalize(localTurn);
        if (localPosition == local && localRotation == localTurn) return;
        localPosition = local;
        localRotation = localTurn;
        if (body is null) return;
        body.MassDirty = true;
        World?.ColliderChanged(this);
    }

    /// <summary>Layer 0..31, filtered by the world's collision matrix and by query masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Warning($"Collider layer {value} is outside 0..31; kept {layer}.");
                return;
            }
            layer = value;
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (body is not null) body.MassDirty = true;
            World?.ColliderChanged(this);
        }
    }

    /// <summary>A disabled collider takes part in nothing; disabling one ends its contacts with exit events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (body is not null) body.MassDirty = true;
            World?.ColliderEnabledChanged(this);
        }
    }

    /// <summary>Friction coefficient; a contact uses the mean of its two colliders'.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 (no bounce) .. 1 (full bounce); a contact uses the mean of its two colliders'.</summary>
    public float Bounciness { get; set; }

    /// <summary>World-space bounds of the shape as placed now.</summary>
    public Bounds Bounds
    {
        get
        {
            var box = shape.ComputeBounds(WorldPose);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    internal Pose WorldPose
    {
        get
        {
            RefreshFromBody();
            return new Pose(position, rotation);
        }
    }

    private void RefreshFromBody()
    {
        if (body is null) return;
        var pose = new Pose(body.Position, body.Rotation).Compose(new Pose(localPosition, localRotation));
        position = pose.Position;
        rotation = pose.Rotation;
    }
}
