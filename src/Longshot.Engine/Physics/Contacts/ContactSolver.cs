/*
 * Solve filters joints and manifolds down to those with a movable body, prepares them, iterates on
 * velocities, then on pseudo velocities, and finally stores friction for the next call. Prepare
 * must come before the iterations: it fills the lever arms, tangents, inverse masses and target
 * speeds they read, and applies the carried-over impulses. All state lives in the manifold points
 * and the bodies and is changed in place, so each row sees the effect of the rows before it.
 * Normals run from A to B, so a positive normal impulse pushes the bodies apart.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Sequential impulses over the touching manifolds and the joints: friction, non-penetration and
/// joint rows at the velocity level, started from last step's impulses, then a separate pass of
/// "pseudo" velocities that pushes overlapping bodies apart (and joints together) without leaving
/// them any speed, so resting bodies do not hop.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>
    /// With the defaults a step makes 10 contact passes and 10 * 4 = 40 velocity passes over the
    /// joints.
    /// </summary>
    public int VelocityIterations = 10;
    public int PositionIterations = 4;
    private const int JointPasses = 4;

    /// <summary>Overlap left alone, so resting contacts stay touching from step to step.</summary>
    public const float Slop = 0.005f;

    /// <summary>Share of the remaining overlap removed per step.</summary>
    public const float Correction = 0.2f;

    /// <summary>Closing speed below which contacts do not bounce.</summary>
    public float BounceThreshold = 1f;

    private readonly List<ContactManifold> manifolds = new();
    private readonly List<BallJoint> activeJoints = new();

    /// <summary>
    /// Expects manifold points already updated for this step, and dt above zero, because depths are
    /// divided by it to give speeds.
    /// </summary>
    public void Solve(List<ContactManifold> candidates, List<BallJoint> joints, float dt)
    {
        activeJoints.Clear();
        foreach (var j in joints)
        {
            // A missing BodyB counts as immovable. The impulses are zeroed so that no old value is
            // left over when a body becomes movable again.
            if (!j.BodyA.SolverMovable && !(j.BodyB?.SolverMovable ?? false))
            {
                j.Impulse = Vector3.Zero;
                j.LimitImpulse = 0f;
                continue;
            }
            activeJoints.Add(j);
            JointSolver.Prepare(j);
        }
        manifolds.Clear();
        foreach (var m in candidates)
        {
            if (m.IsTrigger || m.Count == 0) continue;
            var a = m.A.Body;
            var b = m.B.Body;
            // A collider without a body counts as immovable; with nothing to move on either side,
            // the manifold is skipped and its stored impulses stay as they are.
            if (!(a?.SolverMovable ?? false) && !(b?.SolverMovable ?? false)) continue;
            manifolds.Add(m);
            Prepare(m, a, b, dt);
        }
        for (int it = 0; it < VelocityIterations; it++)
        {
            // Joint rows are coupled tightly (a swing limit fights the point row through the lever
            // arm), so they get a few passes of their own per iteration.
            for (int pass = 0; pass < JointPasses; pass++)
                foreach (var j in activeJoints) JointSolver.SolveVelocity(j, dt);
            foreach (var m in manifolds) SolveVelocity(m, m.A.Body, m.B.Body);
        }
        for (int it = 0; it < PositionIterations; it++)
        {
            foreach (var j in activeJoints) JointSolver.SolvePosition(j, dt);
            foreach (var m in manifolds) SolvePosition(m, m.A.Body, m.B.Body, dt);
        }
        foreach (var m in manifolds)
            for (int i = 0; i < m.Count; i++)
            {
                // ContactManifold.Update carries over this vector but not the two tangent
                // impulses, so it has to be written after the last velocity iteration.
                ref var p = ref m.Points[i];
                p.FrictionImpulse = p.Tangent1 * p.TangentImpulse1 + p.Tangent2 * p.TangentImpulse2;
            }
    }

    private void Prepare(ContactManifold m, PhysicsBody? a, PhysicsBody? b, float dt)
    {
        var comA = a?.WorldCenterOfMass ?? Vector3.Zero;
        var comB = b?.WorldCenterOfMass ?? Vector3.Zero;
        var imA = a?.InverseMassAxes ?? Vector3.Zero;
        var imB = b?.InverseMassAxes ?? Vector3.Zero;
        for (int i = 0; i < m.Count; i++)
        {
            ref var p = ref m.Points[i];
            var n = p.Normal;
            p.RA = a is null ? Vector3.Zero : p.Point - comA;
            p.RB = b is null ? Vector3.Zero : p.Point - comB;
            Tangents(n, out p.Tangent1, out p.Tangent2);
            p.NormalMass = InverseEffectiveMass(a, b, imA, imB, p.RA, p.RB, n);
            p.TangentMass1 = InverseEffectiveMass(a, b, imA, imB, p.RA, p.RB, p.Tangent1);
            p.TangentMass2 = InverseEffectiveMass(a, b, imA, imB, p.RA, p.RB, p.Tangent2);

            // Bounces use the closing speed from before this step's gravity and forces, so a contact
            // that waits a step to bounce does not gain speed (and height) meanwhile.
            float approach = -Vector3.Dot(RelativeVelocity(a, b, p.RA, p.RB), n);
            // Takes the larger of the speed at step start and the speed saved while the gap was
            // still open, since the gap limit may have slowed the bodies since. The saved speed is
            // then cleared, so it serves one step only.
            float impact = MathF.Max(-Vector3.Dot(RelativeStartVelocity(a, b, p.RA, p.RB), n), p.BounceSpeed);
            p.BounceSpeed = 0f;
            bool hard = m.Restitution > 0f && impact > BounceThreshold;
            // With depth -0.02 and dt 0.01 the target is -2, so closing at up to 2 is left alone.
            // An approach of 3 would cover 0.03, more than the gap, so a hard impact is saved.
            if (p.Depth < 0f)
            {
                // A gap: the bodies may close it this step and no more; a hard meeting bounces next step.
                p.TargetVelocity = p.Depth / dt;
                if (hard && approach * dt > -p.Depth) p.BounceSpeed = impact;
            }
            else
            {
                p.TargetVelocity = hard ? m.Restitution * impact : 0f;
            }

            // Projects last step's friction onto the new tangents; any part along the new normal
            // is dropped.
            p.TangentImpulse1 = Vector3.Dot(p.FrictionImpulse, p.Tangent1);
            p.TangentImpulse2 = Vector3.Dot(p.FrictionImpulse, p.Tangent2);
            p.PositionImpulse = 0f;
            var warm = n * p.NormalImpulse + p.Tangent1 * p.TangentImpulse1 + p.Tangent2 * p.TangentImpulse2;
            // The accumulated impulses must already be in the velocities when iteration starts,
            // because later passes apply only the change in each total.
            Apply(a, b, imA, imB, p.RA, p.RB, warm);
        }
    }

    private static void SolveVelocity(ContactManifold m, PhysicsBody? a, PhysicsBody? b)
    {
        var imA = a?.InverseMassAxes ?? Vector3.Zero;
        var imB = b?.InverseMassAxes ?? Vector3.Zero;
        for (int i = 0; i < m.Count; i++)
        {
            ref var p = ref m.Points[i];
            // Friction is bounded by the normal impulse gathered so far, so a new point gets none
            // until its normal row has pushed. Solving the normal row last gives non-penetration
            // the final word at each point. The limit must not be negative, or Math.Clamp throws.
            float limit = m.Friction * p.NormalImpulse;
            var dv = RelativeVelocity(a, b, p.RA, p.RB);
            if (p.TangentMass1 > 0f)
            {
                float lambda = -Vector3.Dot(dv, p.Tangent1) / p.TangentMass1;
                float total = Math.Clamp(p.TangentImpulse1 + lambda, -limit, limit);
                lambda = total - p.TangentImpulse1;
                p.TangentImpulse1 = total;
                Apply(a, b, imA, imB, p.RA, p.RB, p.Tangent1 * lambda);
            }
            if (p.TangentMass2 > 0f)
            {
                dv = RelativeVelocity(a, b, p.RA, p.RB);
                float lambda = -Vector3.Dot(dv, p.Tangent2) / p.TangentMass2;
                float total = Math.Clamp(p.TangentImpulse2 + lambda, -limit, limit);
                lambda = total - p.TangentImpulse2;
                p.TangentImpulse2 = total;
                Apply(a, b, imA, imB, p.RA, p.RB, p.Tangent2 * lambda);
            }
            if (p.NormalMass > 0f)
            {
                dv = RelativeVelocity(a, b, p.RA, p.RB);
                float vn = Vector3.Dot(dv, p.Normal);
                float lambda = (p.TargetVelocity - vn) / p.NormalMass;
                // The running total is clamped, not the single change, so a pass can take back
                // earlier push: a total of 3 with lambda -5 becomes 0, and -3 is applied.
                float total = MathF.Max(p.NormalImpulse + lambda, 0f);
                lambda = total - p.NormalImpulse;
                p.NormalImpulse = total;
                Apply(a, b, imA, imB, p.RA, p.RB, p.Normal * lambda);
            }
        }
    }

    private static void SolvePosition(ContactManifold m, PhysicsBody? a, PhysicsBody? b, float dt)
    {
        var imA = a?.InverseMassAxes ?? Vector3.Zero;
        var imB = b?.InverseMassAxes ?? Vector3.Zero;
        for (int i = 0; i < m.Count; i++)
        {
            ref var p = ref m.Points[i];
            if (p.NormalMass <= 0f || p.Depth <= Slop) continue;
            var dv = PseudoVelocity(b, p.RB) - PseudoVelocity(a, p.RA);
            float vn = Vector3.Dot(dv, p.Normal);
            // Depth 0.055 with dt 0.01 gives 0.2 * 0.05 / 0.01 = 1, a speed that removes 0.01 of
            // overlap in the step. Depth is not remeasured between iterations, so the target stays
            // fixed and further passes only close in on it.
            float target = Correction * (p.Depth - Slop) / dt;
            float lambda = (target - vn) / p.NormalMass;
            float total = MathF.Max(p.PositionImpulse + lambda, 0f);
            lambda = total - p.PositionImpulse;
            p.PositionImpulse = total;
            var impulse = p.Normal * lambda;
            if (a is not null && a.SolverMovable)
            {
                a.PseudoVelocity -= imA * impulse;
                a.PseudoAngularVelocity -= a.ApplyInverseInertia(Vector3.Cross(p.RA, impulse));
            }
            if (b is not null && b.SolverMovable)
            {
                b.PseudoVelocity += imB * impulse;
                b.PseudoAngularVelocity += b.ApplyInverseInertia(Vector3.Cross(p.RB, impulse));
            }
        }
    }

    // ---- helpers ----

    private static Vector3 RelativeVelocity(PhysicsBody? a, PhysicsBody? b, Vector3 ra, Vector3 rb)
        => PointVelocity(b, rb) - PointVelocity(a, ra);

    private static Vector3 RelativeStartVelocity(PhysicsBody? a, PhysicsBody? b, Vector3 ra, Vector3 rb)
        => StartPointVelocity(b, rb) - StartPointVelocity(a, ra);

    private static Vector3 StartPointVelocity(PhysicsBody? body, Vector3 r)
        => body is null ? Vector3.Zero : body.StepStartVelocity + Vector3.Cross(body.StepStartAngularVelocity, r);

    /// <summary>
    /// There is no SolverMovable test here: an immovable body's own velocity still counts and can
    /// drag or push what touches it, although Apply never changes it.
    /// </summary>
    private static Vector3 PointVelocity(PhysicsBody? body, Vector3 r)
        => body is null ? Vector3.Zero : body.LinearRef + Vector3.Cross(body.AngularRef, r);

    private static Vector3 PseudoVelocity(PhysicsBody? body, Vector3 r)
        => body is null || !body.SolverMovable ? Vector3.Zero : body.PseudoVelocity + Vector3.Cross(body.PseudoAngularVelocity, r);

    /// <summary>Impulse <paramref name="impulse"/> pushes B along it and A against it.</summary>
    private static void Apply(PhysicsBody? a, PhysicsBody? b, Vector3 imA, Vector3 imB, Vector3 ra, Vector3 rb, Vector3 impulse)
    {
        if (a is not null && a.SolverMovable)
        {
            // The product is taken per axis, so an axis with zero inverse mass takes no linear
            // push.
            a.LinearRef -= imA * impulse;
            a.AngularRef -= a.ApplyInverseInertia(Vector3.Cross(ra, impulse));
        }
        if (b is not null && b.SolverMovable)
        {
            b.LinearRef += imB * impulse;
            b.AngularRef += b.ApplyInverseInertia(Vector3.Cross(rb, impulse));
        }
    }

    /// <summary>
    /// Returns the change in relative speed along dir per unit impulse, which is why callers divide
    /// by it and skip rows where it is zero. Two bodies with inverse mass 0.5 meeting through their
    /// centres give 1, so stopping a closing speed of 2 takes an impulse of 2.
    /// </summary>
    private static float InverseEffectiveMass(PhysicsBody? a, PhysicsBody? b, Vector3 imA, Vector3 imB, Vector3 ra, Vector3 rb, Vector3 dir)
    {
        float k = Vector3.Dot(dir, imA * dir) + Vector3.Dot(dir, imB * dir);
        if (a is not null && a.SolverMovable)
            k += Vector3.Dot(Vector3.Cross(a.ApplyInverseInertia(Vector3.Cross(ra, dir)), ra), dir);
        if (b is not null && b.SolverMovable)
            k += Vector3.Dot(Vector3.Cross(b.ApplyInverseInertia(Vector3.Cross(rb, dir)), rb), dir);
        return k;
    }

    /// <summary>Two unit tangents that depend only on the normal, so friction carries over between steps.</summary>
    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // Picks an axis well away from the unit normal, so the cross product cannot vanish before
        // Normalize. If X and Y are both at least 0.57, Z is at most about 0.59, so UnitZ is far
        // from parallel.
        var reference = MathF.Abs(n.X) < 0.57f ? Vector3.UnitX : MathF.Abs(n.Y) < 0.57f ? Vector3.UnitY : Vector3.UnitZ;
        t1 = Vector3.Normalize(Vector3.Cross(n, reference));
        t2 = Vector3.Cross(n, t1);
    }
}
