namespace EnemyAI;

/// <summary>True once the current burst has been fired.</summary>
public sealed class EndBurstDecision : Decision
{
    public override bool Decide(StateController controller) => controller.variables.currentShots >= controller.variables.shotsInRound;
}
