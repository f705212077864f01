using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>
    /// The shot as a valley side throws it back: no crack (the highs are lost on the way), a soft
    /// front and a long rumble that rolls off (2.2 s). Seeds give different rolls.
    /// </summary>
    public static AudioClip ShotEcho(int seed = 1)
    {
        var random = new Random(seed);
        var track = new SynthTrack(2.2f);
        track.Noise(0f, 0.05f, new Envelope(0.015f, 0.25f, 0.35f, 0.6f), 1f, random, x => Filters.LowPass(x, 900f));
        // Later, weaker returns off the folds of the slope.
        for (int i = 0; i < 4; i++)
        {
            float at = 0.12f + 0.18f * i + 0.08f * (float)random.NextDouble();
            track.Noise(at, 0f, Envelope.Strike(0.02f, 0.22f), 0.5f / (i + 1.5f), random, x => Filters.LowPass(x, 600f));
        }
        track.Tone(0f, 0.3f, 70f, Wavetable.Sine, Envelope.Strike(0.02f, 0.3f), 0.5f, endFrequency: 45f);
        Filters.LowPass(track.Samples, 1200f);
        return track.ToClip("Shot echo", 0.8f);
    }

    /// <summary>Working the bolt between shots: up, back, forward, down (0.6 s).</summary>
    public static AudioClip Bolt(int seed = 1)
    {
        var random = new Random(seed);
        var track = new SynthTrack(0.6f);
        float vary = 0.92f + 0.16f * (float)random.NextDouble();
        MetalClick(track, random, 0.02f, 2600f * vary, 0.8f);
        track.Noise(0.06f, 0.08f, new Envelope(0.01f, 0.04f, 0.6f, 0.02f), 0.22f, random, x => Filters.BandPass(x, 3400f * vary, 1.5f));
        MetalClick(track, random, 0.16f, 1900f * vary, 1f);
        track.Noise(0.28f, 0.07f, new Envelope(0.01f, 0.04f, 0.6f, 0.02f), 0.2f, random, x => Filters.BandPass(x, 3000f * vary, 1.5f));
        MetalClick(track, random, 0.37f, 2100f * vary, 1f);
        MetalClick(track, random, 0.45f, 2900f * vary, 0.7f);
        return track.ToClip("Bolt", 0.75f);
    }

    /// <summary>The scope coming up to the eye (in) or down (out): a soft knock and a rustle of the stock (0.25 s).</summary>
    public static AudioClip Scope(bool raise)
    {
        var random = new Random(raise ? 21 : 22);
        var track = new SynthTrack(0.25f);
        track.Noise(0f, 0.12f, new Envelope(0.03f, 0.08f, 0.4f, 0.05f), 0.25f, random, x => Filters.BandPass(x, raise ? 1800f : 1400f, 1f));
        track.Strike(raise ? 0.1f : 0.02f, raise ? 320f : 260f, Wavetable.Sine, Envelope.Strike(0.002f, 0.03f), 0.6f);
        MetalClick(track, random, raise ? 0.11f : 0.03f, 4200f, 0.25f);
        return track.ToClip(raise ? "Scope up" : "Scope down", 0.6f);
    }

    /// <summary>One detent of the magnification ring (40 ms).</summary>
    public static AudioClip ScopeStep()
    {
        var random = new Random(23);
        var track = new SynthTrack(0.04f);
        MetalClick(track, random, 0f, 5200f, 0.6f);
        return track.ToClip("Scope step", 0.5f);
    }

    private static void MetalClick(SynthTrack track, Random random, float at, float pitch, float gain)
    {
        track.Noise(at, 0f, Envelope.Strike(0.0002f, 0.002f), gain, random, x => Filters.BandPass(x, pitch, 3f));
        track.Strike(at, pitch * 0.8f, Wavetable.Sine, Envelope.Strike(0.0005f, 0.012f), gain * 0.3f);
    }
}
