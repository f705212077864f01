using System.Numerics;

namespace EnemyAI;

/// <summary>
/// Moves on while facing the focus point: first turns in place until the body is still, then
/// strafes on to where it was going, raising the rifle whenever a clear shot opens (and halting
/// there, unless it is heading for its cover spot) and lowering it when the shot closes.
/// </summary>
public sealed class FocusMoveAction : Action
{
    public ClearShotDecision? clearShotDecision;

    /// <summary>Working fields, shared by every soldier using this action object.</summary>
    public Vector3 currentDest;
    public bool aligned;

    public override void OnEnableAction(StateController controller)
    {
        controller.hadClearShot = false;
        controller.haveClearShot = false;
        currentDest = controller.nav?.Destination ?? controller.Transform.Position;
        controller.focusSight = true;
        aligned = false;
    }

    public override void Act(StateController controller)
    {
        if (!aligned)
        {
            controller.SetDestination(controller.personalTarget);
            controller.SetSpeed(0f);
            if (controller.enemyAnimation is { angularSpeed: 0f })
            {
                controller.Strafing = true;
                aligned = true;
                controller.SetDestination(currentDest);
                controller.SetSpeed(controller.generalStats!.evadeSpeed);
            }
            return;
        }
        controller.haveClearShot = clearShotDecision?.Decide(controller) ?? false;
        if (controller.haveClearShot != controller.hadClearShot)
        {
            controller.Aiming = controller.haveClearShot;
            if (controller.haveClearShot && currentDest != controller.CoverSpot) controller.SetDestination(controller.Transform.Position);
        }
        controller.hadClearShot = controller.haveClearShot;
    }
}
