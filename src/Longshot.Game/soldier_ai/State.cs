using Longshot.Engine;

namespace EnemyAI;

/// <summary>One state of the soldiers' shared state graph: actions run every frame, then transitions in order.</summary>
public sealed class State : EngineObject
{
    public List<Action> actions = new();
    public List<Transition> transitions = new();

    public State(string name = "State") => Name = name;

    /// <summary>Runs every action of the state for <paramref name="controller"/>, in order.</summary>
    public void DoActions(StateController controller)
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Act(controller);
    }

    /// <summary>The entry step: every action's entry in order, then every decision's entry from the last transition to the first.</summary>
    public void OnEnableActions(StateController controller)
    {
        for (int i = 0; i < actions.Count; i++) actions[i].OnEnableAction(controller);
        for (int i = transitions.Count - 1; i >= 0; i--) transitions[i].decision?.OnEnableDecision(controller);
    }

    /// <summary>Checks the transitions in order; stops at the first that changes the state.</summary>
    public void CheckTransitions(StateController controller)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.decision is null) continue;
            bool decided = transition.decision.Decide(controller);
            var next = decided ? transition.trueState : transition.falseState;
            if (controller.TransitionToState(next, transition.decision)) break;
        }
    }
}
