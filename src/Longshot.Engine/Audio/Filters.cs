namespace Longshot.Engine.Audio;

/// <summary>In-place filters over sample buffers at <see cref="SynthTrack.Rate"/>.</summary>
public static class Filters
{
    /// <param name="cyclic">Treat the buffer as a loop: the filter starts in the state the end leaves it in, so the seam stays smooth.</param>
    public static void LowPass(Span<float> x, float cutoffHz, bool cyclic = false)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SynthTrack.Rate);
        float y = 0f;
        if (cyclic)
            for (int i = 0; i < x.Length; i++) y += a * (x[i] - y);
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    public static void HighPass(Span<float> x, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SynthTrack.Rate);
        float low = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            low += a * (x[i] - low);
            x[i] -= low;
        }
    }

    /// <summary>A two-pole band-pass with unit gain at <paramref name="centerHz"/>.</summary>
    public static void BandPass(Span<float> x, float centerHz, float q)
    {
        var band = new BandPassFilter(centerHz, q);
        for (int i = 0; i < x.Length; i++) x[i] = band.Next(x[i]);
    }

    /// <summary>Gentle saturation: loud peaks round off instead of clipping.</summary>
    public static void Saturate(Span<float> x, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) * norm;
    }
}

/// <summary>A band-pass biquad whose centre may move from sample to sample (formants).</summary>
internal struct BandPassFilter
{
    private float b0, a1, a2, x1, x2, y1, y2;

    public BandPassFilter(float centerHz, float q)
    {
        b0 = a1 = a2 = x1 = x2 = y1 = y2 = 0f;
        Tune(centerHz, q);
    }

    public void Tune(float centerHz, float q)
    {
        float w = 2f * MathF.PI * Math.Clamp(centerHz, 20f, SynthTrack.Rate * 0.45f) / SynthTrack.Rate;
        float alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.1f));
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Next(float x)
    {
        float y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
