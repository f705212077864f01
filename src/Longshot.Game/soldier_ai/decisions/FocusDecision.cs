namespace EnemyAI;

/// <summary>
/// True when the target is within the chosen sense's radius and in plain sight; a hit soldier
/// (feeling alert) with a clear line also focuses at once, except on the near sense.
/// </summary>
public sealed class FocusDecision : Decision
{
    private static readonly HandeTargets Keeping = (controller, hasTargets, _) => Handle(controller, hasTargets, invalidate: false);
    private static readonly HandeTargets Invalidating = (controller, hasTargets, _) => Handle(controller, hasTargets, invalidate: true);

    public Sense sense;
    public bool invalidateCoverSpot;

    /// <summary>The radius of the sense, set when a state using the decision is entered.</summary>
    public float radius;

    public override void OnEnableDecision(StateController controller)
    {
        radius = sense switch
        {
            Sense.NEAR => controller.nearRadius,
            Sense.PERCEPTION => controller.perceptionRadius,
            _ => controller.viewRadius,
        };
    }

    public override bool Decide(StateController controller)
    {
        if (sense != Sense.NEAR && controller.variables.feelAlert && !controller.BlockedSight()) return true;
        return CheckTargetsInRadius(controller, radius, invalidateCoverSpot ? Invalidating : Keeping);
    }

    private static bool Handle(StateController controller, bool hasTargets, bool invalidate)
    {
        if (!hasTargets || controller.BlockedSight()) return false;
        if (invalidate) controller.CoverSpot = StateController.None;
        controller.targetInSight = true;
        controller.personalTarget = controller.aimTarget!.Position;
        return true;
    }
}
