using System.Numerics;

namespace EnemyAI;

/// <summary>Runs back to the cover spot; the rifle comes down unless the soldier is already there.</summary>
public sealed class ReturnToCoverAction : Action
{
    public override void OnEnableAction(StateController controller)
    {
        var spot = controller.CoverSpot;
        if (spot == StateController.None)
        {
            controller.SetDestination(controller.Transform.Position);
            return;
        }
        controller.SetDestination(spot);
        controller.SetSpeed(controller.generalStats!.chaseSpeed);
        if (Vector3.Distance(spot, controller.Transform.Position) > 0.5f) controller.enemyAnimation?.AbortPendingAim();
    }

    public override void Act(StateController controller)
    {
        if (controller.Transform.Position != controller.CoverSpot) controller.focusSight = false;
    }
}
