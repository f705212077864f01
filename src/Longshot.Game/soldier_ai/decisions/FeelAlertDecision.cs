namespace EnemyAI;

/// <summary>True while the soldier feels alerted (it was hit).</summary>
public sealed class FeelAlertDecision : Decision
{
    public override bool Decide(StateController controller) => controller.variables.feelAlert;
}
