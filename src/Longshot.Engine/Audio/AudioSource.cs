using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Audio;

/// <summary>
/// Plays sounds from its object: its own <see cref="Clip"/> (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Pause"/>) and any number of overlapping one-shots (<see cref="PlayOneShot(AudioClip, float)"/>).
/// With <see cref="SpatialBlend"/> above 0 the sound fades with distance from the
/// <see cref="AudioListener"/> and pans to its side.
/// </summary>
/// <remarks>
/// <see cref="IsPlaying"/> is true while the clip or any one-shot sounds, so "is a cue under way"
/// checks see one-shots too. Assigning a different clip stops the source's own playback (one-shots
/// carry on). Disabling the source or deactivating its object stops everything. With
/// <see cref="PlayOnAwake"/> the clip starts whenever the source is enabled.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? clip;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private bool loop;
    [SerializeField] private bool mute;
    [SerializeField] private bool playOnAwake = true;
    [SerializeField] private float spatialBlend;
    [SerializeField] private float minDistance = 1f;
    [SerializeField] private float maxDistance = 500f;
    [SerializeField] private AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private AudioBus bus = AudioBus.Effects;

    private AudioVoice? main;
    private int oneShots;
    private bool paused;
    private double startOffset;
    private bool destroyWhenDone;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (main is not null) AudioSystem.Current.Stop(main);
            clip = value;
            startOffset = 0.0;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? GameMath.Clamp01(value) : volume;
    }

    /// <summary>Playback rate 0..3: 2 plays an octave up in half the time; 0 holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : pitch;
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (main is null) return;
            main.Loop = value;
            AudioSystem.Seek(main, main.Position);
        }
    }

    /// <summary>Silences the source while keeping time.</summary>
    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>0 plays flat (music, menus); 1 places the sound fully at the object.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? GameMath.Clamp01(value) : spatialBlend;
    }

    /// <summary>Within this distance the sound plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0f, value) : minDistance;
    }

    /// <summary>Beyond this distance the sound fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : maxDistance;
    }

    public AudioRolloffMode RolloffMode
    {
        get => rolloffMode;
        set => rolloffMode = value;
    }

    /// <summary>The submix the source plays on, under that bus's volume.</summary>
    public AudioBus Bus
    {
        get => bus;
        set => bus = Enum.IsDefined(value) ? value : bus;
    }

    /// <summary>True while the clip or a one-shot sounds and the source is not paused.</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots > 0);

    /// <summary>Seconds into the clip; set before <see cref="Play"/> to start there, or while playing to jump.</summary>
    public float Time
    {
        get => (float)Math.Max(0.0, main?.Position ?? startOffset);
        set
        {
            double seconds = float.IsFinite(value) ? Math.Max(0f, value) : 0.0;
            if (main is not null) AudioSystem.Seek(main, seconds);
            else startOffset = seconds;
        }
    }

    /// <summary>Plays the clip from the start (or from a <see cref="Time"/> set beforehand); restarts it if it plays. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay()) return;
        var system = AudioSystem.Current;
        if (main is not null) system.Stop(main);
        if (paused) SetPaused(system, false);
        main = system.Start(this, clip, startOffset, loop, oneShot: false, 1f);
        startOffset = 0.0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => PlayOneShot(oneShot, volumeScale, 1f, 0f);

    /// <summary>
    /// Plays <paramref name="oneShot"/> once at its own <paramref name="pitchScale"/> (times the
    /// source's pitch), starting <paramref name="delaySeconds"/> from now (an echo on its way);
    /// it counts as playing from now on.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale, float pitchScale, float delaySeconds)
    {
        if (oneShot is null)
        {
            Log.Warning($"PlayOneShot on '{GameObject.Name}' was given no clip.");
            return;
        }
        if (!CanPlay()) return;
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        float pitchOf = float.IsFinite(pitchScale) ? Math.Clamp(pitchScale, 0f, 3f) : 1f;
        double delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0.0;
        AudioSystem.Current.Start(this, oneShot, 0.0, loop: false, oneShot: true, scale, pitchOf, delay);
        oneShots++;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        startOffset = 0.0;
        if (main is null && oneShots == 0) return;
        AudioSystem.Current.StopSource(this);
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        if (!paused) SetPaused(AudioSystem.Current, true);
    }

    public void UnPause()
    {
        if (paused) SetPaused(AudioSystem.Current, false);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> as a 3D sound from a
    /// temporary object that is destroyed when the sound ends.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayClipAtPoint was given no clip.");
            return;
        }
        var holder = new GameObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.Volume = volume;
            s.spatialBlend = 1f;
            s.playOnAwake = false;
            s.destroyWhenDone = true;
        });
        source.Play();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main)) main = null;
        else if (voice.OneShot) oneShots--;
        if (destroyWhenDone && main is null && oneShots == 0 && !IsDestroyed) Destroy(GameObject);
    }

    private void SetPaused(AudioSystem system, bool value)
    {
        paused = value;
        system.SetPaused(this, value);
    }

    private bool CanPlay()
    {
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy) return true;
        Log.Warning($"Cannot play the audio source on '{GameObject.Name}': it is disabled or its object is inactive.");
        return false;
    }
}
