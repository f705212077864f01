namespace EnemyAI;

/// <summary>True once the soldier's navigation agent has arrived.</summary>
public sealed class ReachedPointDecision : Decision
{
    public override bool Decide(StateController controller)
    {
        var nav = controller.nav;
        return nav is not null && nav.RemainingDistance <= nav.StoppingDistance && !nav.PathPending;
    }
}
