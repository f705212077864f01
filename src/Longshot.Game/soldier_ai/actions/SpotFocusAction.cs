namespace EnemyAI;

/// <summary>Stands and turns to the focus point.</summary>
public sealed class SpotFocusAction : Action
{
    public override void Act(StateController controller)
    {
        controller.SetDestination(controller.personalTarget);
        controller.SetSpeed(0f);
    }
}
