using System.Numerics;

namespace EnemyAI;

/// <summary>
/// Picks cover on entry: a found spot replaces the current one only when it is strictly nearer the
/// focus point and no other soldier holds a spot near it; then the soldier runs to its spot and
/// the burst counts as finished. With no spot at all it stands still.
/// </summary>
public sealed class FindCoverAction : Action
{
    public override void OnEnableAction(StateController controller)
    {
        controller.focusSight = false;
        controller.enemyAnimation?.AbortPendingAim();
        controller.Animator()?.SetBool("Crouch", false);
        var (coverId, spot) = controller.coverLookup?.GetBestCoverSpot(controller) ?? (-1, StateController.None);
        if (spot == StateController.None)
        {
            controller.SetDestination(controller.Transform.Position);
            return;
        }
        var current = controller.CoverSpot;
        bool closer = current == StateController.None
            || Vector3.DistanceSquared(spot, controller.personalTarget) < Vector3.DistanceSquared(current, controller.personalTarget);
        if (closer && !controller.IsNearOtherSpot(spot, controller.nearRadius))
        {
            controller.coverHash = coverId;
            controller.CoverSpot = spot;
        }
        controller.SetDestination(controller.CoverSpot);
        controller.SetSpeed(controller.generalStats!.evadeSpeed);
        controller.variables.currentShots = controller.variables.shotsInRound;
    }

    public override void Act(StateController controller)
    {
    }
}
