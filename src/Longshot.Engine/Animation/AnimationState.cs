namespace Longshot.Engine.Animation;

/// <summary>
/// Playback of one named clip inside an <see cref="Animation"/> player: time, speed, weight,
/// wrap mode. Reached through the player's indexer, e.g. <c>animation["Run"].Speed = 0.9f</c>.
/// </summary>
public sealed class AnimationState
{
    private float speed = 1f;
    private float fadeTarget;
    private float fadeRate;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
        Binding = new ClipBinding(clip);
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : speed;
    }

    /// <summary>Seconds played; keeps growing past <see cref="Length"/> for repeating clips.</summary>
    public float Time
    {
        get => (float)PlaybackTime;
        set
        {
            PlaybackTime = float.IsFinite(value) ? value : 0.0;
            EventCursor = PlaybackTime;
        }
    }

    /// <summary><see cref="Time"/> in clip lengths: 0 at the start, 1 at the end of the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Share of this clip in the blended pose, 0..1.</summary>
    public float Weight { get; set; }

    /// <summary>True while the clip plays (advances and poses).</summary>
    public bool Enabled { get; set; }

    public WrapMode WrapMode { get; set; }

    internal ClipBinding Binding { get; }

    internal double PlaybackTime { get; private set; }

    /// <summary>Playback time up to which events have been sent.</summary>
    internal double EventCursor { get; set; }

    /// <summary>Starts from the beginning; events at time 0 fire on the first frame.</summary>
    internal void Restart()
    {
        PlaybackTime = Speed < 0f ? Length : 0.0;
        EventCursor = Speed < 0f ? Length + 1e-6 : -1e-6;
    }

    internal void FadeTo(float target, float seconds)
    {
        fadeTarget = target;
        fadeRate = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
    }

    internal void StopFade() => fadeRate = 0f;

    /// <summary>Moves time and weight on by one frame; false once the state has stopped.</summary>
    internal bool Step(float deltaTime)
    {
        PlaybackTime += deltaTime * speed;
        if (fadeRate > 0f)
        {
            float step = fadeRate * deltaTime;
            Weight = Weight < fadeTarget ? Math.Min(fadeTarget, Weight + step) : Math.Max(fadeTarget, Weight - step);
            if (Weight == fadeTarget) fadeRate = 0f;
            if (Weight <= 0f && fadeTarget <= 0f) return false;
        }
        if (WrapMode == WrapMode.Once && (PlaybackTime >= Length && speed > 0f || PlaybackTime <= 0.0 && speed < 0f))
        {
            PlaybackTime = Math.Clamp(PlaybackTime, 0.0, Length);
            return false;
        }
        return true;
    }
}
