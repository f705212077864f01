namespace Longshot.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/>: <see cref="Time"/> advances each frame while playing, by
/// game time (the default, so a video halts with the time scale) or by real time, times
/// <see cref="PlaybackSpeed"/>. At the end it raises <see cref="LoopPointReached"/>; a looping
/// player starts over, otherwise it stops and keeps showing the last frame.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    [SerializeField] private float time;
    private bool playing;

    [field: SerializeField] public VideoClip? Clip { get; set; }

    [field: SerializeField] public bool PlayOnAwake { get; set; }

    [field: SerializeField] public bool IsLooping { get; set; }

    [field: SerializeField] public float PlaybackSpeed { get; set; } = 1f;

    [field: SerializeField] public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    [field: SerializeField] public VideoTimeMode TimeMode { get; set; } = VideoTimeMode.GameTime;

    /// <summary>Opacity of the drawn frame, 0..1.</summary>
    [field: SerializeField] public float TargetAlpha { get; set; } = 1f;

    /// <summary>Raised when playback reaches the end of the clip (each time round when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => time;
        set => time = Clip is null || float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>The clip's length in seconds, 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;

    public bool IsPlaying => playing;

    /// <summary>Paused part-way (or finished): not playing, yet a frame is shown.</summary>
    public bool IsPaused => !playing && time > 0f;

    /// <summary>Whether the player has a frame to show now.</summary>
    public bool IsShowingFrame => Clip is not null && IsActiveAndEnabled && (playing || time > 0f);

    public void Play()
    {
        if (Clip is null) return;
        if (time >= Clip.Length) time = 0f;
        playing = true;
    }

    public void Pause() => playing = false;

    /// <summary>Stops and rewinds to the start; nothing is shown until played again.</summary>
    public void Stop()
    {
        playing = false;
        time = 0f;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => VideoScreen.Current.Add(this);

    protected internal override void OnDisable() => VideoScreen.Current.Remove(this);

    protected internal override void Update()
    {
        if (!playing || Clip is null) return;
        float dt = TimeMode == VideoTimeMode.GameTime ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime;
        time += dt * Math.Max(0f, PlaybackSpeed);
        float length = Clip.Length;
        if (time < length) return;
        if (IsLooping) time %= length;
        else
        {
            time = length;
            playing = false;
        }
        try { LoopPointReached?.Invoke(this); }
        catch (Exception e) { Faults.Report(this, nameof(LoopPointReached), e); }
    }
}
