namespace Longshot.Engine.Animation;

/// <summary>A state of a controller layer: the clip it plays, its speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>Nominal length of a state without a clip, so exit times still mean something.</summary>
    public const float EmptyStateLength = 1f;

    private readonly AnimatorController owner;
    private readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The clip played; null for a state that only marks a phase (e.g. "No hit").</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate of the clip in this state.</summary>
    public float Speed { get; set; }

    /// <summary>Whether the clip repeats in this state; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float ClipLength => Clip is { Length: > 0f } c ? c.Length : EmptyStateLength;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(owner, destination);
        transitions.Add(transition);
        owner.Changed();
        return transition;
    }

    public override string ToString() => Name;
}
