namespace Longshot.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> once every condition holds (and, with an exit time, once
/// the source state has played that far). The two states blend over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState destination)
    {
        this.owner = owner;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Wait for <see cref="ExitTime"/> before the transition may fire.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state (1 = end of its first pass). A looping source fires in
    /// the frame that passes the exit point of any pass; a non-looping one at any time after it.
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalized time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: may fire while the destination is already current.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        owner.Changed();
        return this;
    }

    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }
}
