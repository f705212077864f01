using System.Numerics;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>
/// True when the soldier was told of a shot, or when the target, within perception range, has
/// moved away from where it was first noticed (the soldier hears it move).
/// </summary>
public sealed class HearDecision : Decision
{
    private readonly HandeTargets handler;

    /// <summary>Working fields, shared by every soldier using this decision object.</summary>
    public Vector3 lastPos;
    public Vector3 currentPos;

    public HearDecision() => handler = Handle;

    public override void OnEnableDecision(StateController controller)
    {
        lastPos = StateController.None;
        currentPos = StateController.None;
    }

    public override bool Decide(StateController controller)
    {
        if (controller.variables.hearAlert)
        {
            controller.variables.hearAlert = false;
            return true;
        }
        return CheckTargetsInRadius(controller, controller.perceptionRadius, handler);
    }

    private bool Handle(StateController controller, bool hasTargets, ReadOnlySpan<Collider> targets)
    {
        if (!hasTargets) return false;
        currentPos = targets[0].Transform.Position;
        if (lastPos == StateController.None || lastPos == currentPos)
        {
            lastPos = currentPos;
            return false;
        }
        controller.personalTarget = currentPos;
        return true;
    }
}
