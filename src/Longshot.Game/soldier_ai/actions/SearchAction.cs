/*
 * Entry lowers the rifle and stands the soldier up; each frame then sends it to personalTarget
 * again, so a point moved by a new alert is followed.
 */
namespace EnemyAI;

/// <summary>Goes to where the target was last known to be.</summary>
public sealed class SearchAction : Action
{
    public override void OnEnableAction(StateController controller)
    {
        controller.focusSight = false;
        controller.enemyAnimation?.AbortPendingAim();
        controller.Animator()?.SetBool("Crouch", false);
        // Releases the cover, since IsNearOtherSpot skips soldiers holding None.
        controller.CoverSpot = StateController.None;
    }

    public override void Act(StateController controller)
    {
        // PatrolAction resets the point to None.
        if (controller.personalTarget == StateController.None)
        {
            controller.SetDestination(controller.Transform.Position);
            return;
        }
        controller.SetSpeed(controller.generalStats!.chaseSpeed);
        controller.SetDestination(controller.personalTarget);
    }
}
