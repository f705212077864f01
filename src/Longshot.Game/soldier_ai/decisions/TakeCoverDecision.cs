namespace EnemyAI;

/// <summary>True after a finished burst, while the cover time has not run out, when the soldier has a cover spot.</summary>
public sealed class TakeCoverDecision : Decision
{
    public override bool Decide(StateController controller)
    {
        var v = controller.variables;
        if (v.currentShots < v.shotsInRound || v.waitInCoverTimer > v.coverTime) return false;
        return controller.CoverSpot != StateController.None;
    }
}
