using Longshot.Engine;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>Looks at the targets found in a radius round a soldier and decides.</summary>
public delegate bool HandeTargets(StateController controller, bool hasTargets, ReadOnlySpan<Collider> targets);

/// <summary>
/// A question a transition asks about a soldier. Decision objects are shared by every soldier whose
/// states use them, so working fields they keep are overwritten by whichever soldier last entered
/// such a state; per-soldier data lives in the controller.
/// </summary>
public abstract class Decision : EngineObject
{
    private static readonly Collider[] Found = new Collider[64];

    protected Decision() => Name = GetType().Name;

    public abstract bool Decide(StateController controller);

    /// <summary>Runs when a state that uses the decision is entered.</summary>
    public virtual void OnEnableDecision(StateController controller)
    {
    }

    /// <summary>
    /// False when the target is dead; otherwise hands every collider of the target layers within
    /// <paramref name="radius"/> of the soldier to <paramref name="handler"/> and returns its answer.
    /// </summary>
    public static bool CheckTargetsInRadius(StateController controller, float radius, HandeTargets handler)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(handler);
        if (controller.TargetIsDead()) return false;
        int count = Physics.OverlapSphereNonAlloc(controller.Transform.Position, radius, Found, controller.generalStats!.targetMask);
        try
        {
            return handler(controller, count > 0, Found.AsSpan(0, count));
        }
        finally
        {
            // The shared buffer must not keep this scene's colliders alive after it unloads.
            Array.Clear(Found, 0, count);
        }
    }
}
