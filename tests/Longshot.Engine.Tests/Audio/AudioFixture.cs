using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A fresh world with silent sound, and clips of exact lengths.</summary>
public abstract class AudioFixture : IDisposable
{
    protected AudioFixture()
    {
        TestHarness.Fresh();
        AudioSystem.UseBackend(new SilentAudioBackend());
    }

    public void Dispose()
    {
        AudioSystem.UseBackend(new SilentAudioBackend());
        GC.SuppressFinalize(this);
    }

    /// <summary>A clip of <paramref name="seconds"/> of a quiet tone.</summary>
    protected static AudioClip Clip(float seconds, string name = "tone")
    {
        var samples = new float[(int)(seconds * 1000)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * 0.3f);
        return new AudioClip(name, samples, sampleRate: 1000);
    }

    /// <summary>Sounds playing in the current world.</summary>
    protected static int Voices => WorldSystem<AudioSystem>.Existing?.VoiceCount ?? 0;

    protected static AudioSource Source(AudioClip? clip = null, Action<AudioSource>? configure = null)
        => new GameObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            configure?.Invoke(s);
        });

    protected static void Step(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++) TestHarness.Run(1, seconds);
    }
}
