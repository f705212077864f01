namespace Longshot.Engine.Animation;

/// <summary>One layer of an <see cref="AnimatorController"/>: its states, its any-state transitions and its weight.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    internal AnimatorControllerLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.owner = owner;
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
    }

    public string Name { get; }

    /// <summary>Blend weight an animator starts with; the base layer always counts fully.</summary>
    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may fire from whichever state is current (checked before the state's own).</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && !states.Contains(value)) throw new ArgumentException("The state belongs to another layer.", nameof(value));
            defaultState = value;
            owner.Changed();
        }
    }

    /// <summary>Adds a state; <paramref name="loop"/> defaults to whether the clip repeats. A state without a clip lasts 1 s.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Layer \"{Name}\" already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(owner, name, clip, speed, loop ?? clip?.IsLooping ?? false);
        states.Add(state);
        owner.Changed();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(owner, destination);
        anyStateTransitions.Add(transition);
        owner.Changed();
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }
}
