using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Audio;

/// <summary>
/// Keeps the time of every playing sound and tells the back end what to render. Runs in the late
/// frame hook (after the after-frame callbacks, so sources and the listener have moved for the
/// frame), in real (unscaled) time: music and voices carry on while the game's time scale is 0.
/// While <see cref="AudioListener.Pause"/> is set no sound advances; a paused source's sounds
/// hold their place. A sound started during a frame starts counting from the next one.
/// A 3D sound reaches the listener as <see cref="Attenuation"/> and <see cref="TerrainOcclusion"/>
/// say: fainter and duller with distance and behind ground, panned to its side, and late by its
/// travel time, which its voice spends before the clip's start (a shot 700 m off plays, and
/// counts as playing, two seconds longer).
/// </summary>
/// <remarks>
/// The back end is process-wide: the desktop program calls <see cref="UseBackend"/> once at
/// start-up and <see cref="Shutdown"/> at exit; until then (and in tests) sound is silent but
/// timed exactly the same.
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    private static IAudioBackend backend = new SilentAudioBackend();

    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> pool = new();
    private readonly List<AudioListener> listeners = new();
    private readonly float[] busVolumes = [1f, 1f, 1f];
    private float listenerVolume = 1f;

    public AudioSystem()
    {
        backend.StopAll();
        PushBusVolumes();
    }

    public static IAudioBackend Backend => backend;

    /// <summary>Sends sound to <paramref name="next"/> from now on; sounds already playing move over. Takes ownership (disposes the previous back end).</summary>
    public static void UseBackend(IAudioBackend next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, backend)) return;
        var previous = backend;
        previous.StopAll();
        backend = next;
        // A back end that hears the game needs the frame clock from the start, silent stretches included.
        var system = next.IsAudible ? WorldSystem<AudioSystem>.Current : WorldSystem<AudioSystem>.Existing;
        system?.PushBusVolumes();
        system?.RestartVoices();
        previous.Dispose();
        Log.Info($"Audio back end: {next.Name}.");
    }

    /// <summary>Closes the back end (the sound device) and goes back to silence.</summary>
    public static void Shutdown() => UseBackend(new SilentAudioBackend());

    /// <summary>Volume 0..1 of everything on <paramref name="bus"/> in this world, under the listener's volume; a new back end takes it over.</summary>
    public static void SetBusVolume(AudioBus bus, float volume)
    {
        var volumes = Current.busVolumes;
        if ((int)bus < 0 || (int)bus >= volumes.Length || !float.IsFinite(volume)) return;
        volumes[(int)bus] = GameMath.Clamp01(volume);
        backend.SetBusVolume(bus, volumes[(int)bus]);
    }

    public static float BusVolume(AudioBus bus)
    {
        var volumes = Current.busVolumes;
        return (int)bus >= 0 && (int)bus < volumes.Length ? volumes[(int)bus] : 0f;
    }

    /// <summary>Sounds playing now, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal static AudioSystem Current => WorldSystem<AudioSystem>.Current;

    internal float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? GameMath.Clamp01(value) : listenerVolume;
    }

    internal bool ListenerPaused { get; set; }

    internal AudioVoice Start(AudioSource source, AudioClip clip, double offset, bool loop, bool oneShot, float volumeScale,
        float pitchScale = 1f, double delay = 0.0)
    {
        var voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.Source = source;
        voice.Clip = clip;
        voice.Position = Math.Clamp(offset, 0.0, clip.LengthSeconds);
        if (voice.Position == 0.0) voice.Position = -TravelTime(source) - Math.Max(0.0, delay);
        voice.Loop = loop;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.PitchScale = pitchScale;
        voice.Paused = false;
        voice.StartFrame = Time.FrameCount;
        voice.LastMix = Mix(voice);
        voice.BackendPaused = ListenerPaused;
        voice.Handle = backend.Start(clip, voice.Position, loop, voice.LastMix);
        if (voice.BackendPaused && voice.Handle > 0) backend.SetPaused(voice.Handle, true);
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = voices.IndexOf(voice);
        if (i >= 0) Remove(i);
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (i < voices.Count && ReferenceEquals(voices[i].Source, source)) Remove(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in voices)
            if (ReferenceEquals(voice.Source, source)) voice.Paused = paused;
    }

    /// <summary>Starts a voice again from <paramref name="offset"/> with its source's current loop flag.</summary>
    internal static void Seek(AudioVoice voice, double offset)
    {
        if (voice.Handle > 0) backend.Stop(voice.Handle);
        voice.Position = Math.Clamp(offset, 0.0, voice.Clip.LengthSeconds);
        voice.Handle = backend.Start(voice.Clip, voice.Position, voice.Loop, voice.LastMix);
        voice.BackendPaused = false;
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    void IEngineSystem.LateFrame(float deltaTime)
    {
        double real = Time.UnscaledDeltaTime;
        int frame = Time.FrameCount;
        bool paused = ListenerPaused;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var source = voice.Source;
            if (source.IsDestroyed)
            {
                Remove(i);
                continue;
            }
            if (!paused && !voice.Paused && voice.StartFrame != frame)
                voice.Position += voice.Position < 0.0 ? real : real * source.Pitch * voice.PitchScale;

            double length = voice.Clip.LengthSeconds;
            if (voice.Position >= length)
            {
                if (!voice.Loop || length <= 0.0)
                {
                    Remove(i);
                    continue;
                }
                voice.Position %= length;
            }

            bool pause = paused || voice.Paused;
            if (pause != voice.BackendPaused)
            {
                voice.BackendPaused = pause;
                if (voice.Handle > 0) backend.SetPaused(voice.Handle, pause);
            }
            var mix = Mix(voice);
            if (mix != voice.LastMix)
            {
                voice.LastMix = mix;
                if (voice.Handle > 0) backend.Update(voice.Handle, mix);
            }
        }
        backend.EndFrame(real);
    }

    private VoiceMix Mix(AudioVoice voice)
    {
        var source = voice.Source;
        float volume = source.Mute ? 0f : source.Volume * voice.VolumeScale * listenerVolume;
        float pan = 0f, cutoff = VoiceMix.Open;
        float blend = source.SpatialBlend;
        var listener = ActiveListener();
        if (blend > 0f && listener is not null)
        {
            var ear = listener.Transform;
            var position = source.Transform.Position;
            var earPosition = ear.Position;
            float distance = Vector3.Distance(position, earPosition);
            float gain = Attenuation.Gain(distance, source.MinDistance, source.MaxDistance, source.RolloffMode);
            float shadow = TerrainOcclusion.Between(position, earPosition) * blend;
            gain *= 1f + (TerrainOcclusion.ShadowGain - 1f) * shadow;
            volume *= 1f + (gain - 1f) * blend;
            pan = Attenuation.Pan(earPosition, ear.Right, position) * blend;
            float open = Attenuation.Cutoff(distance) * (1f + (TerrainOcclusion.ShadowCutoff - 1f) * shadow);
            cutoff = open >= VoiceMix.Open ? VoiceMix.Open : VoiceMix.Open + (open - VoiceMix.Open) * blend;
        }
        return new VoiceMix(GameMath.Clamp01(volume), source.Pitch * voice.PitchScale, pan, cutoff, source.Bus);
    }

    /// <summary>Seconds a 3D sound from <paramref name="source"/> takes to reach the listener now.</summary>
    private double TravelTime(AudioSource source)
    {
        var listener = ActiveListener();
        if (listener is null || source.SpatialBlend <= 0f) return 0.0;
        return Attenuation.Delay(Vector3.Distance(source.Transform.Position, listener.Transform.Position)) * source.SpatialBlend;
    }

    private AudioListener? ActiveListener()
    {
        for (int i = listeners.Count - 1; i >= 0; i--)
            if (!listeners[i].IsDestroyed) return listeners[i];
        return null;
    }

    private void Remove(int index)
    {
        var voice = voices[index];
        voices[index] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        if (voice.Handle > 0) backend.Stop(voice.Handle);
        voice.Handle = 0;
        var source = voice.Source;
        source.VoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        pool.Push(voice);
    }

    private void PushBusVolumes()
    {
        for (int b = 0; b < busVolumes.Length; b++) backend.SetBusVolume((AudioBus)b, busVolumes[b]);
    }

    private void RestartVoices()
    {
        foreach (var voice in voices)
        {
            voice.Handle = backend.Start(voice.Clip, voice.Position, voice.Loop, voice.LastMix);
            voice.BackendPaused = false;
        }
    }
}
