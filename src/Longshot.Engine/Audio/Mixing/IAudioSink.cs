namespace Longshot.Engine.Audio.Mixing;

/// <summary>Where the mixer's finished sound goes: the sound device, a file. Gets interleaved stereo at <see cref="AudioMixer.SampleRate"/>.</summary>
public interface IAudioSink : IDisposable
{
    /// <summary>Short name for the log.</summary>
    string Name { get; }

    /// <summary>Takes the next stretch of sound, left and right samples interleaved, each −1..1. Must not keep the span.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
