namespace EnemyAI;

/// <summary>Aims straight ahead and swings onto the target as soon as the soldier hears it (a test stance).</summary>
public sealed class DebugAimAction : Action
{
    public HearDecision hearDecision = new();

    public override void OnEnableAction(StateController controller)
    {
        controller.enemyAnimation?.ActivatePendingAim();
        controller.personalTarget = controller.Transform.Position + controller.Transform.Forward * controller.perceptionRadius;
    }

    public override void Act(StateController controller)
    {
        if (!hearDecision.Decide(controller)) return;
        controller.targetInSight = true;
        controller.focusSight = true;
        if (controller.aimTarget is not null) controller.personalTarget = controller.aimTarget.Position;
    }
}
