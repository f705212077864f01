namespace Longshot.Engine.Audio;

/// <summary>
/// A sound asset: float samples in −1..1, interleaved when there are two channels. Clips are
/// shared by every source that plays them; the samples must not change once playing starts.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] samples;

    /// <param name="samples">Taken over, not copied.</param>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)LengthSeconds;

    public ReadOnlySpan<float> Samples => samples;

    internal double LengthSeconds => (double)Frames / SampleRate;

    /// <summary>The sample array itself, for back ends that hand it to a device.</summary>
    internal float[] Data => samples;
}
