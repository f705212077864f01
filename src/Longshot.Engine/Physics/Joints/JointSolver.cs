/*
 * Keeps each joint's anchors together and its swing within the limit by trading impulses between
 * the two bodies. Prepare runs first in a step: it stores lever arms, errors and effective masses
 * on the joint and reapplies the impulses kept there. SolveVelocity then corrects the real
 * velocities, adding to those impulses, while SolvePosition works only on pseudo velocities.
 * Throughout, a positive impulse pushes B and its opposite pushes A; a body whose SolverMovable is
 * false is left untouched.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Sequential impulses for ball joints: a 3-row point constraint (velocity pass, then the same
/// split "pseudo" pass the contacts use to remove drift) and a one-row swing limit.
/// </summary>
internal static class JointSolver
{
    /// <summary>
    /// Share of the swing overshoot that the velocity pass aims to remove in one step.
    /// </summary>
    private const float LimitCorrection = 0.2f;

    public static void Prepare(BallJoint j)
    {
        var a = j.BodyA;
        var b = j.BodyB;
        var anchorA = a.Position + Vector3.Transform(j.LocalAnchorA, a.Rotation);
        var anchorB = b is null ? j.LocalAnchorB : b.Position + Vector3.Transform(j.LocalAnchorB, b.Rotation);
        j.RA = anchorA - a.WorldCenterOfMass;
        // Without B the anchor is a fixed world point, so it has no lever arm.
        j.RB = b is null ? Vector3.Zero : anchorB - b.WorldCenterOfMass;
        j.Error = anchorB - anchorA;

        // K = Σ (m⁻¹ + [r]ᵀ I⁻¹ [r]) over both bodies, built column by column.
        var k0 = Column(a, b, j.RA, j.RB, Vector3.UnitX);
        var k1 = Column(a, b, j.RA, j.RB, Vector3.UnitY);
        var k2 = Column(a, b, j.RA, j.RB, Vector3.UnitZ);
        var k = new Matrix4x4(k0.X, k0.Y, k0.Z, 0f, k1.X, k1.Y, k1.Z, 0f, k2.X, k2.Y, k2.Z, 0f, 0f, 0f, 0f, 1f);
        // A singular K, as when neither body can move, leaves a zero matrix, so the point passes
        // yield no impulse instead of NaN.
        j.InverseMass = Matrix4x4.Invert(k, out var inverse) ? inverse : default;
        // Warm start: the impulse accumulated so far is the first guess, so the passes only have
        // to find the change.
        Apply(a, b, j.RA, j.RB, j.Impulse);

        // Swing limit: the angle between the twist axes, and the axis that opens it further.
        j.LimitActive = false;
        if (j.SwingLimit < 180f)
        {
            var axisA = Vector3.Transform(j.TwistAxisA, a.Rotation);
            var axisB = b is null ? j.TwistAxisB : Vector3.Transform(j.TwistAxisB, b.Rotation);
            // Rounding can push the dot product just past 1, where Acos would return NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(axisA), Vector3.Normalize(axisB)), -1f, 1f));
            float limit = MathF.Max(j.SwingLimit, 0f) * (MathF.PI / 180f);
            var opening = Vector3.Cross(axisA, axisB);
            // Parallel or opposite axes have no usable cross product, so the limit stays off for
            // them.
            if (angle > limit && opening.LengthSquared() > 1e-12f)
            {
                j.LimitActive = true;
                j.LimitAxis = Vector3.Normalize(opening);
                j.LimitError = angle - limit;
                float mass = Vector3.Dot(j.LimitAxis, AngularResponse(a, j.LimitAxis) + AngularResponse(b, j.LimitAxis));
                j.LimitMass = mass > 1e-12f ? 1f / mass : 0f;
                ApplyAngular(a, b, j.LimitAxis * j.LimitImpulse);
            }
        }
        // Dropping the old impulse keeps a stale push from being replayed when the limit is next
        // reached.
        if (!j.LimitActive) j.LimitImpulse = 0f;
    }

    public static void SolveVelocity(BallJoint j, float dt)
    {
        var a = j.BodyA;
        var b = j.BodyB;
        var drift = PointVelocity(b, j.RB) - PointVelocity(a, j.RA);
        // This impulse cancels the anchors' relative velocity as it stands now; other constraints
        // may disturb it again.
        var impulse = -Vector3.Transform(drift, j.InverseMass);
        j.Impulse += impulse;
        Apply(a, b, j.RA, j.RB, impulse);
        if (j.LimitActive && j.LimitMass > 0f)
        {
            // Relative turn rate along the axis that widens the angle must bring it back inside the limit.
            float rate = Vector3.Dot(Angular(b) - a.AngularRef, j.LimitAxis);
            // With an overshoot of 0.1 rad and dt 0.02 the target rate is -0.2 * 0.1 / 0.02 = -1
            // rad/s.
            float lambda = (-LimitCorrection * j.LimitError / dt - rate) * j.LimitMass;
            // The sum is clamped, not the single change, so the limit only ever closes the angle
            // yet can take back an earlier push: from -2, a lambda of +3 gives total 0 and applies
            // +2.
            float total = MathF.Min(j.LimitImpulse + lambda, 0f);
            lambda = total - j.LimitImpulse;
            j.LimitImpulse = total;
            ApplyAngular(a, b, j.LimitAxis * lambda);
        }
    }

    public static void SolvePosition(BallJoint j, float dt)
    {
        var a = j.BodyA;
        var b = j.BodyB;
        // Error stays as Prepare measured it, so subtracting the pseudo drift already gained keeps
        // repeated passes from correcting it twice.
        var drift = PseudoPointVelocity(b, j.RB) - PseudoPointVelocity(a, j.RA);
        // B's anchor must come back by the error, A's go towards it.
        var impulse = Vector3.Transform(-ContactSolver.Correction * j.Error / dt - drift, j.InverseMass);
        if (a.SolverMovable)
        {
            a.PseudoVelocity -= a.InverseMassAxes * impulse;
            a.PseudoAngularVelocity -= a.ApplyInverseInertia(Vector3.Cross(j.RA, impulse));
        }
        if (b is not null && b.SolverMovable)
        {
            b.PseudoVelocity += b.InverseMassAxes * impulse;
            b.PseudoAngularVelocity += b.ApplyInverseInertia(Vector3.Cross(j.RB, impulse));
        }
    }

    private static Vector3 Column(PhysicsBody a, PhysicsBody? b, Vector3 ra, Vector3 rb, Vector3 e)
        => PointResponse(a, ra, e) + (b is null ? Vector3.Zero : PointResponse(b, rb, e));

    /// <summary>Velocity change at a point of the body per unit impulse <paramref name="e"/> there.</summary>
    private static Vector3 PointResponse(PhysicsBody body, Vector3 r, Vector3 e)
        => !body.SolverMovable ? Vector3.Zero : body.InverseMassAxes * e + Vector3.Cross(body.ApplyInverseInertia(Vector3.Cross(r, e)), r);

    private static Vector3 AngularResponse(PhysicsBody? body, Vector3 axis)
        => body is null || !body.SolverMovable ? Vector3.Zero : body.ApplyInverseInertia(axis);

    private static Vector3 Angular(PhysicsBody? body) => body?.AngularRef ?? Vector3.Zero;

    /// <summary>
    /// Counts the velocity of a body the solver cannot move too, so a moving kinematic body carries
    /// its partner along.
    /// </summary>
    private static Vector3 PointVelocity(PhysicsBody? body, Vector3 r)
        => body is null ? Vector3.Zero : body.LinearRef + Vector3.Cross(body.AngularRef, r);

    private static Vector3 PseudoPointVelocity(PhysicsBody? body, Vector3 r)
        => body is null || !body.SolverMovable ? Vector3.Zero : body.PseudoVelocity + Vector3.Cross(body.PseudoAngularVelocity, r);

    /// <summary>
    /// Writes through the refs, bypassing the velocity setters and the wake-up they trigger.
    /// </summary>
    private static void Apply(PhysicsBody a, PhysicsBody? b, Vector3 ra, Vector3 rb, Vector3 impulse)
    {
        if (a.SolverMovable)
        {
            a.LinearRef -= a.InverseMassAxes * impulse;
            a.AngularRef -= a.ApplyInverseInertia(Vector3.Cross(ra, impulse));
        }
        if (b is not null && b.SolverMovable)
        {
            b.LinearRef += b.InverseMassAxes * impulse;
            b.AngularRef += b.ApplyInverseInertia(Vector3.Cross(rb, impulse));
        }
    }

    private static void ApplyAngular(PhysicsBody a, PhysicsBody? b, Vector3 angularImpulse)
    {
        if (a.SolverMovable) a.AngularRef -= a.ApplyInverseInertia(angularImpulse);
        if (b is not null && b.SolverMovable) b.AngularRef += b.ApplyInverseInertia(angularImpulse);
    }
}
