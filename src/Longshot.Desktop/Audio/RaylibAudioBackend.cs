using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Plays the engine's sounds on the sound device through raylib: one-shots as aliases of a sound
/// uploaded once per clip (so they overlap, each with its own volume, pitch and pan), loops and
/// part-way starts as streams fed from the clip. Open it with <see cref="TryCreate"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly ClipSoundCache sounds = new();
    private readonly Dictionary<int, DeviceVoice> voices = new();
    private readonly List<DeviceVoice> streams = new();
    private int nextHandle;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    public bool IsAudible => true;

    /// <summary>
    /// Opens the sound device. Without one (no card, no server) this logs one warning and returns
    /// the silent back end, so the game plays on with the same timing.
    /// </summary>
    public static IAudioBackend TryCreate()
    {
        // The sound library's own complaints (ALSA on stderr, raylib's trace) would repeat that warning thirty times over.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorOutput.Silenced(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device could be opened; the game runs without sound.");
        return new SilentAudioBackend();
    }

    public int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        if (disposed || clip.Frames == 0) return 0;
        DeviceVoice voice = loop || offsetSeconds > 0.0
            ? new StreamVoice(clip, offsetSeconds, loop, mix)
            : new SoundVoice(sounds, clip, mix);
        int handle = ++nextHandle;
        voices[handle] = voice;
        if (voice is StreamVoice) streams.Add(voice);
        return handle;
    }

    public void Update(int voice, VoiceMix mix)
    {
        if (voices.TryGetValue(voice, out var v)) v.Apply(mix);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetPaused(paused);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Stop();
        streams.Remove(v);
    }

    public void StopAll()
    {
        foreach (var v in voices.Values) v.Stop();
        voices.Clear();
        streams.Clear();
    }

    public void EndFrame()
    {
        for (int i = 0; i < streams.Count; i++) streams[i].Pump();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopAll();
        sounds.Dispose();
        Raylib.CloseAudioDevice();
    }
}
