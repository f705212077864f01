namespace Longshot.Engine.Audio;

/// <summary>A mono buffer that sounds are composed into: tones, noise, and finished layers mixed in at a time.</summary>
public sealed class SynthTrack
{
    public const int Rate = 44100;

    public SynthTrack(float seconds) => Samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    public float[] Samples { get; }

    public int Index(float seconds) => Math.Clamp((int)MathF.Round(seconds * Rate), 0, Samples.Length);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> held for <paramref name="held"/> seconds (plus the
    /// envelope's release), gliding exponentially from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> over the held time, with optional vibrato (depth as a fraction).
    /// </summary>
    public void Tone(float start, float held, float frequency, Wavetable table, Envelope envelope, float gain,
        float endFrequency = 0f, float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        if (endFrequency <= 0f) endFrequency = frequency;
        int from = Index(start), to = Index(start + held + envelope.Release);
        double phase = 0.0;
        float ratio = endFrequency / frequency;
        for (int i = from; i < to; i++)
        {
            float t = (float)(i - from) / Rate;
            float f = frequency * MathF.Pow(ratio, Math.Min(1f, held > 0f ? t / held : 1f));
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t);
            Samples[i] += table.At(phase) * envelope.Level(t, held) * gain;
            phase += f / Rate;
        }
    }

    /// <summary>A struck tone: rings for the envelope's length.</summary>
    public void Strike(float start, float frequency, Wavetable table, Envelope envelope, float gain, float endFrequency = 0f)
        => Tone(start, envelope.StrikeLength, frequency, table, envelope, gain, endFrequency);

    /// <summary>White noise under an envelope, shaped by <paramref name="shape"/> before it is mixed in.</summary>
    public void Noise(float start, float held, Envelope envelope, float gain, Random random, Action<Span<float>>? shape = null)
    {
        int from = Index(start), to = Index(start + held + envelope.Release);
        var burst = new float[to - from];
        for (int i = 0; i < burst.Length; i++) burst[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        shape?.Invoke(burst);
        for (int i = 0; i < burst.Length; i++) Samples[from + i] += burst[i] * envelope.Level((float)i / Rate, held) * gain;
    }

    /// <summary>Adds finished samples at <paramref name="start"/>; whatever runs past the end is dropped.</summary>
    public void Mix(ReadOnlySpan<float> layer, float start, float gain)
    {
        int from = Index(start);
        int count = Math.Min(layer.Length, Samples.Length - from);
        for (int i = 0; i < count; i++) Samples[from + i] += layer[i] * gain;
    }

    /// <summary>
    /// Makes the first <paramref name="loopSeconds"/> loop without a seam: everything after the loop
    /// point (ringing notes, noise) is folded back onto the start. Returns the looping samples.
    /// </summary>
    public float[] FoldLoop(float loopSeconds)
    {
        int length = Index(loopSeconds);
        var loop = Samples[..length];
        for (int i = length; i < Samples.Length; i++) loop[(i - length) % length] += Samples[i];
        return loop;
    }

    /// <summary>
    /// Like <see cref="FoldLoop"/> for noise beds: the tail past the loop point is cross-faded into
    /// the start (equal-power, as the two stretches are unrelated noise) so the texture flows across the seam.
    /// </summary>
    public float[] CrossFadeLoop(float loopSeconds)
    {
        int length = Index(loopSeconds);
        int fade = Math.Min(Samples.Length - length, length);
        var loop = Samples[..length];
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            loop[i] = Samples[i] * MathF.Sqrt(w) + Samples[length + i] * MathF.Sqrt(1f - w);
        }
        return loop;
    }

    /// <summary>Scales <paramref name="samples"/> so the loudest one reaches <paramref name="peak"/> and wraps them in a clip.</summary>
    public static AudioClip ToClip(string name, float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = Math.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return new AudioClip(name, samples, Rate, 1);
    }

    public AudioClip ToClip(string name, float peak = 0.9f) => ToClip(name, Samples, peak);
}
