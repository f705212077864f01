using System.Collections.Concurrent;
using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

/// <summary>
/// The course's sounds, made in code: each bike's throttle and coasting loops (motor firings plus
/// tyre roar; both loop seamlessly over 1 s and are pitched with the revs by the bike), the bomb's
/// blast and bird calls. Made once per note on first use.
/// </summary>
public static class BikeSounds
{
    private const int Rate = 44100;
    private static readonly ConcurrentDictionary<(string, int), AudioClip> Made = new();

    /// <summary>The motor pulling under throttle: <paramref name="firingHz"/> firings a second with a ragged exhaust, over the tyres.</summary>
    public static AudioClip Throttle(int firingHz) => Made.GetOrAdd(("throttle", firingHz), k => Motor("Bike throttle", k.Item2, drive: 1f));

    /// <summary>Rolling off the throttle: a soft burble and the tyres' hum.</summary>
    public static AudioClip Coast(int firingHz) => Made.GetOrAdd(("coast", firingHz), k => Motor("Bike coasting", Math.Max(12, k.Item2 * 3 / 5), drive: 0.35f));

    public static AudioClip Bird(int seed) => Made.GetOrAdd(("bird", seed), k => SoundSynth.BirdCall(k.Item2));

    /// <summary>A bomb going off under the wheel: crack, roar and a falling boom (1.8 s).</summary>
    public static AudioClip Explosion() => Made.GetOrAdd(("blast", 0), _ => Blast());

    private static AudioClip Motor(string name, int firingHz, float drive)
    {
        var random = new Random(firingHz);
        const float fade = 0.25f;
        int loop = Rate, total = (int)(Rate * (1f + fade));
        var noise = new float[total];
        float low = 0f, band = 0f;
        for (int i = 0; i < total; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            low += (white - low) * 0.05f;            // tyre roar: low, broad rumble
            band += (white - band) * 0.35f;          // exhaust rasp: brighter
            noise[i] = low * 1.6f * (1.2f - drive * 0.5f) + (band - low) * 0.5f * drive;
        }
        var samples = new float[loop];
        for (int i = 0; i < loop; i++)
        {
            double t = (double)i / Rate;
            // Whole numbers of cycles per second, so the tones meet themselves at the seam.
            float firing = MathF.Max(0f, MathF.Sin((float)(2.0 * Math.PI * firingHz * t)));
            firing *= firing * firing * firing;
            float body = 0f;
            for (int h = 1; h <= 8; h++)
                body += MathF.Sin((float)(2.0 * Math.PI * firingHz * 0.5 * h * t)) / h;
            float tail = i < Rate * fade ? noise[loop + i] * (1f - i / (Rate * fade)) : 0f;
            float head = i < Rate * fade ? i / (Rate * fade) : 1f;
            float hiss = noise[i] * head + tail;
            samples[i] = (body * 0.45f * drive + 0.15f) * (0.5f + 0.5f * firing) + hiss * (0.4f + 0.6f * firing * drive);
        }
        Smooth(samples, 0.45f);
        return Finish(name, samples, 0.8f);
    }

    private static AudioClip Blast()
    {
        var random = new Random(11);
        int n = (int)(Rate * 1.8f);
        var samples = new float[n];
        float low = 0f;
        double phase = 0.0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            float cutoff = 0.02f + 0.6f * MathF.Exp(-t * 9f);
            low += (white - low) * cutoff;
            float roar = low * MathF.Exp(-t * 2.2f) * MathF.Min(1f, t * 400f);
            phase += (30.0 + 50.0 * Math.Exp(-t * 5.0)) / Rate;
            float boom = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Exp(-t * 3f);
            float crack = t < 0.02f ? white * (1f - t / 0.02f) : 0f;
            samples[i] = roar * 1.4f + boom * 0.9f + crack * 0.8f;
        }
        return Finish("Explosion", samples, 0.95f);
    }

    /// <summary>One-pole low pass run twice round the loop, so the seam stays smooth.</summary>
    private static void Smooth(float[] x, float amount)
    {
        float y = x[^1];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++)
            {
                y += (x[i] - y) * amount;
                if (pass == 1) x[i] = y;
            }
    }

    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 1e-6f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] / max * 1.3f) * peak;
        return new AudioClip(name, samples);
    }
}
