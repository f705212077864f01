using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Holds a point of <see cref="BodyA"/> on a point of <see cref="BodyB"/> (or on a fixed point of the
/// world when B is none), leaving the bodies free to turn about it, up to a swing limit: the angle
/// between A's twist axis and B's stays within <see cref="SwingLimit"/>. Bodies joined this way do not
/// collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class BallJoint
{
    public BallJoint(PhysicsBody bodyA, PhysicsBody? bodyB, Vector3 localAnchorA, Vector3 localAnchorB)
    {
        BodyA = bodyA;
        BodyB = bodyB;
        LocalAnchorA = localAnchorA;
        LocalAnchorB = localAnchorB;
    }

    public PhysicsBody BodyA { get; }

    public PhysicsBody? BodyB { get; }

    /// <summary>The held point in A's own space (from A's origin).</summary>
    public Vector3 LocalAnchorA { get; set; }

    /// <summary>The held point in B's own space, or in the world when B is none.</summary>
    public Vector3 LocalAnchorB { get; set; }

    /// <summary>Twist axis in A's own space.</summary>
    public Vector3 TwistAxisA { get; set; } = Vector3.UnitX;

    /// <summary>Twist axis in B's own space (in the world when B is none); at rest it lines up with A's.</summary>
    public Vector3 TwistAxisB { get; set; } = Vector3.UnitX;

    /// <summary>Largest angle between the two twist axes, degrees; 180 or more leaves the swing free.</summary>
    public float SwingLimit { get; set; } = 180f;

    public bool EnableCollision { get; set; }

    public PhysicsWorld? World { get; internal set; }

    // Solver state.
    internal Vector3 RA, RB, Impulse, Error, LimitAxis;
    internal Matrix4x4 InverseMass;
    internal float LimitImpulse, LimitMass, LimitError;
    internal bool LimitActive;

    internal bool Joins(PhysicsBody a, PhysicsBody b)
        => (ReferenceEquals(BodyA, a) && ReferenceEquals(BodyB, b)) || (ReferenceEquals(BodyA, b) && ReferenceEquals(BodyB, a));
}
