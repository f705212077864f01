using Longshot.Engine;

namespace EnemyAI;

/// <summary>
/// A step a state performs, shared by every soldier whose state lists it: per-soldier data lives
/// in the controller, so an action object stores nothing of its own unless stated.
/// </summary>
public abstract class Action : EngineObject
{
    protected Action() => Name = GetType().Name;

    /// <summary>Runs every frame while the state is current.</summary>
    public abstract void Act(StateController controller);

    /// <summary>Runs once when a state that lists the action is entered.</summary>
    public virtual void OnEnableAction(StateController controller)
    {
    }
}
