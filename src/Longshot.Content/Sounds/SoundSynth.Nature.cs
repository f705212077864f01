using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>A summer meadow: a high shimmer of many small insects, swelling and ebbing; loops seamlessly (6 s).</summary>
    public static AudioClip Insects(int seed = 1)
    {
        var random = new Random(seed);
        const float seconds = 6f, fade = 1f;
        var track = new SynthTrack(seconds + fade);
        var hold = new Envelope(0f, 1f, 1f, 0f);
        track.Noise(0f, seconds + fade, hold, 0.5f, random, x => Filters.BandPass(x, 6500f, 3f));
        track.Noise(0f, seconds + fade, hold, 0.25f, random, x => Filters.BandPass(x, 4200f, 4f));
        var loop = track.CrossFadeLoop(seconds);
        for (int i = 0; i < loop.Length; i++)
        {
            float u = (float)i / loop.Length;
            // Wing-beat flutter (whole cycles per loop) and a slow swell.
            float flutter = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 180f * u);
            loop[i] *= flutter * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 2f * u));
        }
        return SynthTrack.ToClip("Insects", loop, 0.5f);
    }

    /// <summary>A field of crickets at night: chirps in trains at 4.5 kHz from several insects out of step; loops seamlessly (5 s).</summary>
    public static AudioClip Crickets(int seed = 1)
    {
        var random = new Random(seed);
        const float seconds = 5f;
        var track = new SynthTrack(seconds + 0.5f);
        for (int cricket = 0; cricket < 5; cricket++)
        {
            float pitch = 4300f + 500f * (float)random.NextDouble();
            float gain = 0.25f + 0.35f * (float)random.NextDouble();
            float period = 0.45f + 0.5f * (float)random.NextDouble();
            for (float at = (float)random.NextDouble() * period; at < seconds; at += period)
                for (int pulse = 0; pulse < 3; pulse++)
                    track.Tone(at + pulse * 0.025f, 0.012f, pitch, Wavetable.Sine, new Envelope(0.002f, 0.01f, 0.7f, 0.006f), gain);
        }
        return SynthTrack.ToClip("Crickets", track.FoldLoop(seconds), 0.45f);
    }

    /// <summary>Water lapping at a shore: low slaps and a soft wash; loops seamlessly (7 s).</summary>
    public static AudioClip Lapping(int seed = 1)
    {
        var random = new Random(seed);
        const float seconds = 7f, fade = 1f;
        var track = new SynthTrack(seconds + fade);
        track.Noise(0f, seconds + fade, new Envelope(0f, 1f, 1f, 0f), 0.2f, random, x => Filters.BandPass(x, 500f, 0.8f));
        for (float at = 0.2f; at < seconds; at += 0.8f + 0.9f * (float)random.NextDouble())
        {
            track.Noise(at, 0.15f, new Envelope(0.05f, 0.2f, 0.3f, 0.3f), 0.6f, random, x => Filters.LowPass(x, 700f));
            track.Noise(at + 0.1f, 0.3f, new Envelope(0.1f, 0.3f, 0.3f, 0.4f), 0.25f, random, x => Filters.BandPass(x, 2200f, 1f));
        }
        return SynthTrack.ToClip("Lapping", track.CrossFadeLoop(seconds), 0.55f);
    }

    /// <summary>A tawny owl's hoot: a long note, a pause, a wavering trill (2 s). Seeds vary the voice.</summary>
    public static AudioClip Owl(int seed = 1)
    {
        var random = new Random(seed);
        float pitch = 370f * (0.92f + 0.16f * (float)random.NextDouble());
        var track = new SynthTrack(2f);
        var voice = new Wavetable(1f, 0.08f, 0.02f);
        track.Tone(0f, 0.45f, pitch, voice, new Envelope(0.06f, 0.3f, 0.8f, 0.12f), 0.8f, pitch * 0.93f);
        track.Tone(0.85f, 0.6f, pitch * 1.02f, voice, new Envelope(0.04f, 0.3f, 0.7f, 0.2f), 0.6f, pitch * 0.9f, vibratoRate: 9f, vibratoDepth: 0.04f);
        Filters.LowPass(track.Samples, 1500f);
        return track.ToClip("Owl", 0.7f);
    }
}
