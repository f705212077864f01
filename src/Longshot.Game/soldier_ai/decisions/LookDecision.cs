/*
 * Narrows sight from range to cone to blocked line, and on success stores the target's position as
 * the focus point for other actions and decisions.
 */
using System.Numerics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>True when the target is within view range, inside the view cone and not hidden behind cover or obstacles.</summary>
public sealed class LookDecision : Decision
{
    private static readonly HandeTargets Handler = Handle;

    public override bool Decide(StateController controller)
    {
        // Cleared first, so a failed look leaves it false.
        controller.targetInSight = false;
        return CheckTargetsInRadius(controller, controller.viewRadius, Handler);
    }

    private static bool Handle(StateController controller, bool hasTargets, ReadOnlySpan<Collider> targets)
    {
        if (!hasTargets) return false;
        var toTarget = targets[0].Transform.Position - controller.Transform.Position;
        if (toTarget.LengthSquared() < 1e-10f) return false;
        float cos = Vector3.Dot(Vector3.Normalize(toTarget), controller.Transform.Forward);
        // Rounding can push the dot product just past 1, where Acos would return NaN.
        float angle = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * GameMath.Rad2Deg;
        // viewAngle is the full cone: 120 accepts angles below 60 on either side.
        if (angle >= controller.viewAngle / 2f || controller.BlockedSight()) return false;
        controller.targetInSight = true;
        controller.personalTarget = controller.aimTarget!.Position;
        return true;
    }
}
