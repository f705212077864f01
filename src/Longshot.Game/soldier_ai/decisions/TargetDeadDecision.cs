/*
 * Takes the answer from the target's root health when there is one, otherwise from the player's
 * hit points; with neither, the target counts as not dead.
 */
using Longshot.Engine.Diagnostics;

namespace EnemyAI;

/// <summary>True once the target is dead.</summary>
public sealed class TargetDeadDecision : Decision
{
    public override bool Decide(StateController controller)
    {
        if (controller.aimTarget is null)
        {
            Log.Error("Assign a health manager to" + controller.Name);
            return false;
        }
        var health = controller.TargetRootHealth;
        if (health is not null) return health.dead;
        return controller.TargetPlayer is { } player && player.HitPoints <= 0f;
    }
}
