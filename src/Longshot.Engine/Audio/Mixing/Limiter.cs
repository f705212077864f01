namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// Keeps the master mix under <see cref="Ceiling"/>: when a sample would pass it, the gain drops at
/// once to exactly what fits (both channels together, so the image does not shift) and recovers
/// over about a tenth of a second. Nothing reaching the sinks can clip, however many shots sound together.
/// </summary>
public sealed class Limiter
{
    /// <summary>−1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    private const float ReleaseSeconds = 0.1f;

    private readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));
    private float gain = 1f;

    internal void Process(Span<float> stereo)
    {
        float g = gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            g += release * (1f - g);
            if (peak * g > Ceiling) g = Ceiling / peak;
            stereo[i] = l * g;
            stereo[i + 1] = r * g;
        }
        gain = g;
    }
}
