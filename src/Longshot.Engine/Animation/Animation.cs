using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Animation;

/// <summary>
/// The legacy clip player: a set of named clips posing the parts of its own hierarchy.
/// <see cref="Play(string)"/> switches to one clip at once, <see cref="CrossFade"/> blends over
/// to it. With <see cref="PlayAutomatically"/> the default <see cref="Clip"/> starts whenever the
/// component is enabled. A disabled player leaves its parts in their last pose.
/// </summary>
/// <remarks>Playback advances in the <see cref="AnimationSystem"/>'s frame hook, in scaled game time.</remarks>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    [SerializeField] private AnimationClip? clip;
    [SerializeField] private bool playAutomatically = true;
    [SerializeField] private readonly List<NamedClip> clips = new();

    private readonly List<AnimationState> states = new();
    private readonly PoseMixer mixer = new();
    private bool statesBuilt;

    int IAnimationPlayer.SystemSlot { get; set; } = -1;

    (float Scaled, float Unscaled) IAnimationPlayer.Banked { get; set; }

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable; added to the set if new.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && FindEntry(value.Name) < 0) AddClip(value, value.Name);
        }
    }

    public bool PlayAutomatically
    {
        get => playAutomatically;
        set => playAutomatically = value;
    }

    public int ClipCount => clips.Count;

    /// <summary>The state of the clip named <paramref name="name"/>, or null when there is none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            EnsureStates();
            int i = FindEntry(name);
            return i < 0 ? null : states[i];
        }
    }

    /// <summary>Adds <paramref name="newClip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip newClip, string name)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureStates();
        int i = FindEntry(name);
        var state = new AnimationState(name, newClip);
        if (i >= 0)
        {
            clips[i] = new NamedClip { Name = name, Clip = newClip };
            states[i] = state;
        }
        else
        {
            clips.Add(new NamedClip { Name = name, Clip = newClip });
            states.Add(state);
        }
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.Name);

    public void RemoveClip(string name)
    {
        EnsureStates();
        int i = FindEntry(name);
        if (i < 0) return;
        clips.RemoveAt(i);
        states.RemoveAt(i);
    }

    public AnimationClip? GetClip(string name)
    {
        int i = FindEntry(name);
        return i < 0 ? null : clips[i].Clip;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            Log.Warning($"Animation on '{GameObject.Name}' has no default clip to play.");
            return false;
        }
        return Play(clip.Name);
    }

    /// <summary>
    /// Stops every other clip and plays <paramref name="name"/> at full weight. A clip that is
    /// already playing carries on from where it is; a stopped one starts from the beginning.
    /// False (with a warning) when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var target = Require(name);
        if (target is null) return false;
        foreach (var state in states)
            if (!ReferenceEquals(state, target)) Halt(state);
        if (!target.Enabled) target.Restart();
        target.Enabled = true;
        target.Weight = 1f;
        target.StopFade();
        return true;
    }

    /// <summary>Fades <paramref name="name"/> in and every other playing clip out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0f)
        {
            Play(name);
            return;
        }
        var target = Require(name);
        if (target is null) return;
        foreach (var state in states)
            if (!ReferenceEquals(state, target) && state.Enabled) state.FadeTo(0f, fadeLength);
        if (!target.Enabled)
        {
            target.Restart();
            target.Weight = 0f;
            target.Enabled = true;
        }
        target.FadeTo(1f, fadeLength);
    }

    /// <summary>Restarts <paramref name="name"/> from the beginning without changing what else plays.</summary>
    public void Rewind(string name) => this[name]?.Restart();

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        EnsureStates();
        foreach (var state in states)
            if (state.Enabled) return true;
        return false;
    }

    /// <summary>Stops every clip; the parts keep their current pose.</summary>
    public void Stop()
    {
        EnsureStates();
        foreach (var state in states) Halt(state);
    }

    public void Stop(string name)
    {
        var state = this[name];
        if (state is not null) Halt(state);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Register(this);
        if (playAutomatically && clip is not null) Play(clip.Name);
    }

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    void IAnimationPlayer.Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (!EnsureStates()) return;
        bool any = false;
        mixer.BeginFrame();
        mixer.BeginLayer();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled) continue;
            bool keeps = state.Step(scaledDeltaTime);
            state.Binding.Add(mixer, Transform, state.Time, state.WrapMode, state.Weight);
            any = true;
            if (!keeps) state.Enabled = false;
        }
        if (!any) return;
        mixer.EndLayer(isBase: true, 1f);
        mixer.Apply();
        FireEvents();
    }

    private void FireEvents()
    {
        // Handlers may play, add or stop clips; walk a fixed count and re-check each state.
        int count = states.Count;
        for (int i = 0; i < count && i < states.Count; i++)
        {
            var state = states[i];
            double from = state.EventCursor, to = state.PlaybackTime;
            if (from == to) continue;
            state.EventCursor = to;
            if (state.Clip.EventList.Count > 0 && state.Weight > 0f)
                state.Binding.FireEvents(GameObject, from, to, state.WrapMode);
        }
    }

    private AnimationState? Require(string name)
    {
        var state = this[name];
        if (state is null) Log.Warning($"Animation on '{GameObject.Name}' has no clip \"{name}\".");
        return state;
    }

    private static void Halt(AnimationState state)
    {
        state.Enabled = false;
        state.Weight = 0f;
        state.StopFade();
        state.Time = 0f;
    }

    private int FindEntry(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return i;
        return -1;
    }

    /// <summary>Builds the runtime states of a copied or freshly set-up player; false when there are no clips.</summary>
    private bool EnsureStates()
    {
        if (!statesBuilt)
        {
            statesBuilt = true;
            clips.RemoveAll(c => c?.Clip is null || string.IsNullOrEmpty(c.Name));
            foreach (var entry in clips) states.Add(new AnimationState(entry.Name, entry.Clip!));
            if (clip is not null && FindEntry(clip.Name) < 0) AddClip(clip, clip.Name);
            // Every clip's parts are found while the object still stands at rest, not when a clip first plays mid-game.
            foreach (var state in states) state.Binding.Prepare(mixer, Transform);
        }
        return states.Count > 0;
    }

    /// <summary>One entry of the clip set; kept as data so copies of a template carry it.</summary>
    [Serializable]
    private sealed class NamedClip
    {
        public string Name = "";
        public AnimationClip? Clip;
    }
}
