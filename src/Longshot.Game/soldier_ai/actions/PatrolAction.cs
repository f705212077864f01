using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;

namespace EnemyAI;

/// <summary>
/// Walks the patrol loop: to each waypoint in turn, waiting there <c>patrolWaitTime</c> seconds. A
/// soldier held up short of the point (another soldier of the same patrol stands on it) counts as
/// there, so a squad walking one loop never stalls at a shared point.
/// </summary>
public sealed class PatrolAction : Action
{
    /// <summary>How near the point a soldier that has come to a stop counts as there.</summary>
    public const float CrowdedReach = 2f;

    public override void OnEnableAction(StateController controller)
    {
        controller.enemyAnimation?.AbortPendingAim();
        controller.Animator()?.SetBool("Crouch", false);
        controller.personalTarget = StateController.None;
        controller.CoverSpot = StateController.None;
        controller.focusSight = false;
    }

    public override void Act(StateController controller)
    {
        if (controller.patrolWayPoints is null)
        {
            Log.Warning("No waypoints assigned for " + controller.Name + ", enemy will remain idle");
            controller.patrolWayPoints = [controller.Transform];
            controller.SetDestination(controller.Transform.Position);
            return;
        }
        var points = controller.patrolWayPoints;
        if (points.Count == 0) return;
        controller.focusSight = false;
        controller.SetSpeed(controller.generalStats!.patrolSpeed);
        var nav = controller.nav;
        if (nav is not null && !nav.PathPending && (nav.RemainingDistance <= nav.StoppingDistance || HeldUp(nav)))
        {
            controller.variables.patrolTimer += Time.DeltaTime;
            if (controller.variables.patrolTimer >= controller.generalStats.patrolWaitTime)
            {
                controller.waypointIndex = (controller.waypointIndex + 1) % points.Count;
                controller.variables.patrolTimer = 0f;
            }
        }
        controller.waypointIndex = Math.Clamp(controller.waypointIndex, 0, points.Count - 1);
        var waypoint = points[controller.waypointIndex];
        if (waypoint is not null) controller.SetDestination(waypoint.Position);
    }

    private static bool HeldUp(NavMeshAgent nav) =>
        nav.RemainingDistance <= CrowdedReach && nav.Velocity.LengthSquared() < 0.04f;
}
