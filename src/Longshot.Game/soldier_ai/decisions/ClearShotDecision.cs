/*
 * Checks the line of fire from above cover height to the focus point, unless the near sense
 * already answers yes. A thick sphere cast covers the first stretch, then a thin ray covers the
 * full length.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>True when the target is near, or when nothing but the target stands between the soldier and its focus point.</summary>
public sealed class ClearShotDecision : Decision
{
    public FocusDecision? targetNear;

    public override bool Decide(StateController controller) => (targetNear?.Decide(controller) ?? false) || HaveClearShot(controller);

    private static bool HaveClearShot(StateController controller)
    {
        var stats = controller.generalStats!;
        float agentRadius = controller.nav?.Radius ?? 0f;
        // Adding the radius puts the sphere's lowest point at aboveCoverHeight over the soldier's
        // position.
        var origin = controller.Transform.Position + Vector3.UnitY * (stats.aboveCoverHeight + agentRadius);
        var direction = controller.personalTarget - origin;
        int mask = stats.coverMask | stats.obstacleMask;
        float length = direction.Length();
        if (length < 1e-6f || !float.IsFinite(length)) return false;
        var unit = direction / length;
        if (Physics.SphereCast(origin, agentRadius, unit, out _, controller.nearRadius, mask)) return false;
        if (!Physics.Raycast(origin, unit, out var hit, length, mask)) return true;
        var target = controller.aimTarget;
        // Roots are compared so that a hit on a child collider of the target still counts as
        // clear.
        return target is not null && hit.Transform.Root == target.Root;
    }
}
