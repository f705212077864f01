namespace EnemyAI;

/// <summary>Keeps an engagement going while the target is seen or near, and for <c>blindEngageTime</c> seconds after it was last.</summary>
public sealed class EngageDecision : Decision
{
    public LookDecision? isViewing;
    public FocusDecision? targetNear;

    public override bool Decide(StateController controller)
    {
        if ((isViewing?.Decide(controller) ?? false) || (targetNear?.Decide(controller) ?? false))
        {
            controller.variables.blindEngageTimer = 0f;
            return true;
        }
        if (controller.variables.blindEngageTimer >= controller.blindEngageTime)
        {
            controller.variables.blindEngageTimer = 0f;
            return false;
        }
        return true;
    }
}
