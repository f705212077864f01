namespace EnemyAI;

/// <summary>Leaves an engagement: forgets the alerts, stops strafing and stands still facing the last focus point.</summary>
public sealed class ExitFocusAction : Action
{
    public override void OnEnableAction(StateController controller)
    {
        controller.focusSight = false;
        controller.variables.feelAlert = false;
        controller.variables.hearAlert = false;
        controller.Strafing = false;
        controller.SetDestination(controller.personalTarget);
        controller.SetSpeed(0f);
    }

    public override void Act(StateController controller)
    {
    }
}
