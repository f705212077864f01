using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// Renders the engine's voices through one <see cref="AudioMixer"/> and hands the result to every
/// sink (the sound device, a WAV recording, or both). Each frame it renders exactly the real time
/// the engine's clock moved on, so a recording made headless at fixed frames is as long as the run.
/// </summary>
public sealed class MixingAudioBackend : IAudioBackend
{
    private readonly AudioMixer mixer = new();
    private readonly Dictionary<int, MixerVoice> voices = new();
    private readonly IAudioSink[] sinks;
    private readonly float[] block = new float[AudioMixer.BlockFrames * 2];
    private int nextHandle;
    private double pendingFrames;
    private bool disposed;

    /// <param name="sinks">Taken over: disposed with the back end.</param>
    public MixingAudioBackend(params IAudioSink[] sinks)
    {
        if (sinks.Length == 0) throw new ArgumentException("The mixer needs somewhere to send its sound.", nameof(sinks));
        this.sinks = sinks;
        Name = "mixer → " + string.Join(" + ", sinks.Select(s => s.Name));
    }

    public string Name { get; }

    public bool IsAudible => true;

    public AudioMixer Mixer => mixer;

    public int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        if (disposed || clip.Frames == 0) return 0;
        int handle = ++nextHandle;
        voices[handle] = mixer.Add(clip, offsetSeconds, loop, mix);
        return handle;
    }

    public void Update(int voice, VoiceMix mix)
    {
        if (voices.TryGetValue(voice, out var v)) v.Target = mix;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) mixer.Remove(v);
    }

    public void StopAll()
    {
        voices.Clear();
        mixer.Clear();
    }

    public void SetBusVolume(AudioBus bus, float volume) => mixer.SetBusVolume(bus, volume);

    public void EndFrame(double realSeconds)
    {
        if (disposed || !(realSeconds > 0.0)) return;
        pendingFrames += realSeconds * AudioMixer.SampleRate;
        while (pendingFrames >= 1.0)
        {
            int frames = (int)Math.Min(AudioMixer.BlockFrames, Math.Floor(pendingFrames));
            pendingFrames -= frames;
            var span = block.AsSpan(0, frames * 2);
            mixer.Render(span);
            for (int i = 0; i < sinks.Length; i++) Write(sinks[i], span);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopAll();
        foreach (var sink in sinks) sink.Dispose();
    }

    private static void Write(IAudioSink sink, ReadOnlySpan<float> stereo)
    {
        try
        {
            sink.Write(stereo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Error($"Audio sink {sink.Name} failed: {e.Message}");
        }
    }
}
