using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to its place in the
/// world when there is none) at <see cref="Anchor"/>, as a ball joint whose swing away from the pose
/// it was made in is held within <see cref="SwingLimit"/>. Twist about the axis is free. The two
/// bodies do not collide with each other unless <see cref="EnableCollision"/> is set. Rag dolls are
/// built from these: a body per bone, each joined to its parent bone.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    [SerializeField] private Rigidbody? connectedBody;
    [SerializeField] private Vector3 anchor;
    [SerializeField] private Vector3 axis = Vector3.UnitX;
    [SerializeField] private float swingLimit = 40f;
    [SerializeField] private bool enableCollision;

    internal int SystemSlot = -1;
    private BallJoint? joint;
    private PhysicsBody? builtA, builtB;

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set => connectedBody = value;
    }

    /// <summary>The joined point, in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Rebuild(); }
    }

    /// <summary>The twist axis, in this object's own space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX; Rebuild(); }
    }

    /// <summary>Largest swing of the axis away from its starting direction, degrees (180 or more: free).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = Math.Clamp(value, 0f, 180f);
            if (joint is not null) joint.SwingLimit = swingLimit;
        }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (joint is not null) joint.EnableCollision = value;
        }
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    /// <summary>Makes the simulated joint match the bodies now in the world; run before each physics step.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        var own = GetComponent<Rigidbody>();
        var a = own is { IsSimulated: true } ? own.Body : null;
        var b = connectedBody is { IsSimulated: true } other ? other.Body : null;
        if (joint is not null && ReferenceEquals(a, builtA) && ReferenceEquals(b, builtB)) return;
        Remove(world);
        if (a is null) return;

        // The anchor and axis as they lie now become the joint's rest pose. Measured against the
        // transforms, which the bodies are about to follow this step.
        var t = Transform;
        var worldAnchor = t.TransformPoint(anchor);
        var worldAxis = Vector3.Normalize(Vector3.Transform(axis, t.Rotation));
        var toA = Quaternion.Conjugate(t.Rotation);
        var bTransform = b is null ? null : connectedBody!.Transform;
        var toB = bTransform is null ? Quaternion.Identity : Quaternion.Conjugate(bTransform.Rotation);
        joint = new BallJoint(a, b,
            Vector3.Transform(worldAnchor - t.Position, toA),
            bTransform is null ? worldAnchor : Vector3.Transform(worldAnchor - bTransform.Position, toB))
        {
            TwistAxisA = Vector3.Transform(worldAxis, toA),
            TwistAxisB = Vector3.Transform(worldAxis, toB),
            SwingLimit = swingLimit,
            EnableCollision = enableCollision,
        };
        world.AddJoint(joint);
        builtA = a;
        builtB = b;
    }

    internal void Remove(PhysicsWorld world)
    {
        if (joint is not null) world.RemoveJoint(joint);
        joint = null;
        builtA = builtB = null;
    }

    /// <summary>Anchor or axis changed: the joint is made again, from the current pose, at the next step.</summary>
    private void Rebuild()
    {
        if (SystemSlot >= 0) Remove(PhysicsSystem.Current.Simulation);
    }
}
