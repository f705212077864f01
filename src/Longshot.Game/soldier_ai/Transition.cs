namespace EnemyAI;

/// <summary>A decision and the states it leads to; the controller's remain state means "stay".</summary>
[Serializable]
public sealed class Transition
{
    public Decision? decision;
    public State? trueState;
    public State? falseState;
}
