namespace EnemyAI;

/// <summary>Runs to the focus point (where the shot came from or the target was last noticed).</summary>
public sealed class GoToShotSpotAction : Action
{
    public override void OnEnableAction(StateController controller)
    {
        controller.focusSight = false;
        controller.SetDestination(controller.personalTarget);
        controller.SetSpeed(controller.generalStats!.chaseSpeed);
        controller.enemyAnimation?.AbortPendingAim();
    }

    public override void Act(StateController controller)
    {
    }
}
