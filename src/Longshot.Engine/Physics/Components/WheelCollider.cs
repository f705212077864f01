using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A wheel on a suspension, for the body it is attached to. Each physics step it probes for the
/// ground straight down the object's own axis from <see cref="Center"/>, pushes the body up with
/// its spring and damper, drives it with <see cref="MotorTorque"/>, slows it with
/// <see cref="BrakeTorque"/> and grips sideways. It has no solid of its own.
/// </summary>
public sealed class WheelCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float suspensionDistance = 0.3f;
    [SerializeField] private JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    [SerializeField] private float forwardGrip = 1f;
    [SerializeField] private float sidewaysGrip = 1f;

    private bool grounded;
    private WheelHit lastHit;
    private float lastCompression;
    private float spin;

    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(value, 1e-3f);
    }

    /// <summary>Travel of the suspension, metres.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = MathF.Max(value, 0f);
    }

    public JointSpring SuspensionSpring
    {
        get => suspensionSpring;
        set => suspensionSpring = value;
    }

    /// <summary>Share of the normal force the tyre can use to drive or brake (friction coefficient).</summary>
    public float ForwardGrip
    {
        get => forwardGrip;
        set => forwardGrip = MathF.Max(value, 0f);
    }

    /// <summary>Share of the normal force the tyre can use against sliding sideways.</summary>
    public float SidewaysGrip
    {
        get => sidewaysGrip;
        set => sidewaysGrip = MathF.Max(value, 0f);
    }

    /// <summary>Driving torque on the axle, newton metres (negative drives backwards).</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque, newton metres (never negative).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle about the object's up axis, degrees; positive turns right.</summary>
    public float SteerAngle { get; set; }

    public bool IsGrounded => grounded;

    /// <summary>Turns per minute of the tyre.</summary>
    public float Rpm => spin * 60f / (2f * MathF.PI * radius);

    internal override Vector3 ShapeCenter => center;

    internal override CollisionShape? BuildShape(Vector3 scale) => null;

    /// <summary>The ground the tyre touches now, if any.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded;
    }

    /// <summary>Where the tyre sits (suspension applied) and how it is turned (steering applied).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var down = -t.Up;
        float extension = grounded ? (1f - lastCompression) * suspensionDistance : suspensionDistance;
        position = t.TransformPoint(center) + down * extension;
        rotation = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * GameMath.Deg2Rad);
    }

    /// <summary>Probes the ground and applies the tyre's forces to the attached body; run before each physics step.</summary>
    internal void Simulate(PhysicsWorld world, int groundedWheels, float dt)
    {
        var t = Transform;
        var top = t.TransformPoint(center);
        var up = t.Up;
        var body = AttachedRigidbody?.Body;
        if (!world.CastWheel(body, top, -up, suspensionDistance, radius, Physics.DefaultRaycastLayers, out var contact)
            || contact.Collider.UserData is not Collider ground)
        {
            grounded = false;
            lastCompression = 0f;
            return;
        }

        var steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * GameMath.Deg2Rad);
        var heading = Vector3.Transform(t.Forward, steer);
        var forward = VectorMath.ProjectOnPlane(heading, contact.Normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : heading;
        var sideways = Vector3.Normalize(Vector3.Cross(contact.Normal, forward));

        // The spring pushes from its rest point on; the damper resists compressing and extending,
        // except on the first touch, where the jump from "hanging free" is no speed at all.
        float travel = contact.Compression * suspensionDistance;
        float rest = suspensionSpring.TargetPosition * suspensionDistance;
        float compressionSpeed = grounded ? (contact.Compression - lastCompression) * suspensionDistance / dt : 0f;
        float load = MathF.Max(0f, suspensionSpring.Spring * (travel - rest) + suspensionSpring.Damper * compressionSpeed);
        lastCompression = contact.Compression;
        grounded = true;

        float forwardSlip = 0f, sidewaysSlip = 0f;
        if (body is not null && body.IsDynamic)
        {
            var groundVelocity = body.GetPointVelocity(contact.Point);
            float along = Vector3.Dot(groundVelocity, forward);
            sidewaysSlip = Vector3.Dot(groundVelocity, sideways);
            spin = along;

            // Forces no larger than what would stop this wheel's share of the body within the step.
            float share = body.Mass / Math.Max(groundedWheels, 1);
            float drive = MotorTorque / radius;
            float brake = -MathF.Sign(along) * MathF.Min(MathF.Abs(BrakeTorque) / radius, MathF.Abs(along) * share / dt);
            float grip = forwardGrip * load;
            float longitudinal = Math.Clamp(drive + brake, -grip, grip);
            float lateral = Math.Clamp(-sidewaysSlip * share / dt, -sidewaysGrip * load, sidewaysGrip * load);
            forwardSlip = (drive + brake - longitudinal) / MathF.Max(grip, 1e-3f);

            body.AddForceAtPosition(up * load + forward * longitudinal + sideways * lateral, contact.Point);
        }
        lastHit = new WheelHit(ground, contact.Point, contact.Normal, forward, sideways, load, forwardSlip, sidewaysSlip);
    }
}
