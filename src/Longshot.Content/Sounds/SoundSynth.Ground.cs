/*
 * Builds a short footstep clip by layering filtered noise bursts, strikes and tones on one track,
 * with a different recipe for each surface. One random generator, seeded from both arguments,
 * supplies the variation and is handed to the noise layers, so the order of draws and layers is
 * part of the result. All recipes then share the same final step, which turns the track into a
 * named clip.
 */
using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>A footfall on <paramref name="surface"/>; seeds vary weight and texture (0.35 s).</summary>
    public static AudioClip Footstep(GroundSurface surface, int seed)
    {
        // Mixing in the surface gives each ground its own random sequence for the same seed: seed
        // 2 with a surface valued 3 starts from 65.
        var random = new Random(seed * 31 + (int)surface);
        // Ranges from 0.85 up to just under 1.15, so the 1800 Hz heel on rock lands between 1530
        // and 2070 Hz.
        float vary = 0.85f + 0.3f * (float)random.NextDouble();
        var track = new SynthTrack(0.35f);
        switch (surface)
        {
            case GroundSurface.Rock:
                // A hard heel, grit and a pebble knocked aside.
                track.Noise(0f, 0f, Envelope.Strike(0.001f, 0.012f), 1f, random, x => Filters.BandPass(x, 1800f * vary, 1.2f));
                track.Noise(0.008f, 0.03f, new Envelope(0.002f, 0.02f, 0.3f, 0.03f), 0.35f, random, x => Filters.HighPass(x, 2500f));
                // The pebble lands 0.02 to 0.07 s in, after the heel has struck.
                track.Strike(0.02f + 0.05f * (float)random.NextDouble(), 2400f * vary, Wavetable.Sine, Envelope.Strike(0.0005f, 0.01f), 0.2f);
                break;
            case GroundSurface.Sand:
                // A soft crunch that slides.
                track.Noise(0f, 0.06f, new Envelope(0.006f, 0.04f, 0.4f, 0.05f), 0.8f, random, x => Filters.BandPass(x, 2200f * vary, 0.7f));
                track.Noise(0f, 0f, Envelope.Strike(0.004f, 0.03f), 0.6f, random, x => Filters.LowPass(x, 400f));
                break;
            case GroundSurface.Snow:
                // The squeak and crunch of packed snow.
                track.Noise(0f, 0.09f, new Envelope(0.01f, 0.05f, 0.5f, 0.05f), 0.7f, random, x => Filters.BandPass(x, 1100f * vary, 1.5f));
                // Both ends of the glide scale by the same factor, so the squeak falls by the same
                // interval whatever the seed.
                track.Tone(0.01f, 0.06f, 900f * vary, Wavetable.Saw(6), new Envelope(0.01f, 0.03f, 0.3f, 0.02f), 0.08f, endFrequency: 700f * vary);
                track.Noise(0f, 0f, Envelope.Strike(0.005f, 0.04f), 0.5f, random, x => Filters.LowPass(x, 300f));
                break;
            case GroundSurface.Water:
                // A splash: a burst of bubbles and a slosh.
                track.Noise(0f, 0.08f, new Envelope(0.01f, 0.06f, 0.4f, 0.1f), 0.8f, random, x => Filters.BandPass(x, 900f * vary, 0.8f));
                for (int i = 0; i < 5; i++)
                {
                    float f = 500f + 900f * (float)random.NextDouble();
                    // The spread grows with i: the first bubble starts at 0.02 s exactly, the
                    // fifth anywhere up to 0.22 s, so bubbles can overlap or swap order. A 500 Hz
                    // bubble rises to 800 Hz.
                    track.Tone(0.02f + 0.05f * i * (float)random.NextDouble(), 0.03f, f, Wavetable.Sine, Envelope.Strike(0.002f, 0.02f), 0.2f, endFrequency: f * 1.6f);
                }
                break;
            case GroundSurface.Forest:
                // Leaves and twigs over soft earth.
                track.Noise(0f, 0f, Envelope.Strike(0.004f, 0.03f), 0.9f, random, x => Filters.LowPass(x, 320f * vary));
                track.Noise(0.005f, 0.07f, new Envelope(0.008f, 0.05f, 0.35f, 0.05f), 0.4f, random, x => Filters.BandPass(x, 3500f * vary, 0.9f));
                // One step in three, on average, snaps a twig. The draw comes after the other
                // layers, so it leaves them unchanged.
                if (random.Next(3) == 0) track.Noise(0.03f, 0f, Envelope.Strike(0.0005f, 0.006f), 0.5f, random, x => Filters.BandPass(x, 2600f, 2f));
                break;
            // A surface with no case of its own also lands here, and its clip still carries that
            // surface's name.
            default:
                // Grass: a soft thud and a swish.
                track.Noise(0f, 0f, Envelope.Strike(0.004f, 0.03f), 1f, random, x => Filters.LowPass(x, 300f * vary));
                track.Tone(0f, 0.05f, 70f * vary, Wavetable.Sine, Envelope.Strike(0.003f, 0.04f), 0.6f, endFrequency: 55f * vary);
                track.Noise(0.01f * vary, 0.04f, new Envelope(0.01f, 0.04f, 0.3f, 0.04f), 0.2f, random, x => Filters.BandPass(x, 3000f * vary, 0.8f));
                break;
        }
        return track.ToClip("Footstep " + surface, 0.6f);
    }
}
