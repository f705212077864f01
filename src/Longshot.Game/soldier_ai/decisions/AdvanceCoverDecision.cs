using Longshot.Engine.Mathematics;

namespace EnemyAI;

/// <summary>After enough rounds in one cover, and by the class's chance, decides to move on to a better one (not with the target at close range).</summary>
public sealed class AdvanceCoverDecision : Decision
{
    public int waitRounds = 1;
    public FocusDecision? targetNear;

    public override void OnEnableDecision(StateController controller)
    {
        controller.variables.waitRounds += 1;
        controller.variables.advanceCoverDecision = GameRandom.Range(0f, 1f) < controller.classStats!.changeCoverChance / 100f;
    }

    public override bool Decide(StateController controller)
    {
        if (controller.variables.waitRounds <= waitRounds) return false;
        controller.variables.waitRounds = 0;
        return controller.variables.advanceCoverDecision && !(targetNear?.Decide(controller) ?? false);
    }
}
