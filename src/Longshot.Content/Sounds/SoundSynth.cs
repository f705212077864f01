using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

/// <summary>
/// The game's sounds, made in code: weapon, footsteps, nature, engine, interface, music,
/// stingers, animal calls and spoken cues. Every call builds a fresh mono clip at
/// <see cref="SampleRate"/>; the same arguments always give the same samples. Looping clips
/// (wind, engine, music) join end to start without a seam. Build each clip once (for example in
/// a resource factory) and share it: a clip costs up to a few hundred milliseconds to make.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = SynthTrack.Rate;

    private static readonly Wavetable Bell = new(1f, 0.45f, 0.22f, 0.1f, 0.04f);

    /// <summary>A rifle shot: sharp crack, blast, low thump and a rolling echo (1.4 s).</summary>
    public static AudioClip Gunshot(int seed = 1)
    {
        var random = new Random(seed);
        var track = new SynthTrack(1.4f);
        track.Noise(0f, 0f, Envelope.Strike(0.0005f, 0.012f), 1f, random, x => Filters.HighPass(x, 1500f));
        track.Noise(0f, 0f, Envelope.Strike(0.001f, 0.06f), 0.9f, random, x => Filters.LowPass(x, 2500f));
        track.Tone(0f, 0.2f, 110f, Wavetable.Sine, Envelope.Strike(0.002f, 0.08f), 0.9f, endFrequency: 40f);
        track.Noise(0.03f, 0f, Envelope.Strike(0.02f, 0.35f), 0.3f, random, x => Filters.LowPass(x, 700f));
        track.Noise(0.18f, 0f, Envelope.Strike(0.004f, 0.09f), 0.15f, random, x => Filters.LowPass(x, 1000f));
        track.Noise(0.42f, 0f, Envelope.Strike(0.006f, 0.12f), 0.07f, random, x => Filters.LowPass(x, 800f));
        Filters.Saturate(track.Samples, 1.6f);
        return track.ToClip("Gunshot", 0.95f);
    }

    /// <summary>Working a rifle bolt: lift, pull back, round up, push forward, lock (1.3 s).</summary>
    public static AudioClip Reload(int seed = 1)
    {
        var random = new Random(seed);
        var track = new SynthTrack(1.3f);
        void Click(float at, float pitch, float gain)
        {
            track.Noise(at, 0f, Envelope.Strike(0.0002f, 0.002f), gain, random, x => Filters.BandPass(x, pitch, 3f));
            track.Strike(at, pitch * 0.8f, Wavetable.Sine, Envelope.Strike(0.0005f, 0.015f), gain * 0.3f);
        }
        void Slide(float at, float seconds) =>
            track.Noise(at, seconds, new Envelope(0.01f, 0.05f, 0.6f, 0.02f), 0.25f, random, x => Filters.BandPass(x, 3000f, 1.5f));

        Click(0.05f, 2500f, 0.7f);
        Slide(0.12f, 0.12f);
        Click(0.26f, 1800f, 1f);
        Click(0.6f, 3200f, 0.5f);
        Slide(0.75f, 0.1f);
        Click(0.86f, 2000f, 1f);
        Click(0.95f, 2800f, 0.8f);
        return track.ToClip("Reload", 0.9f);
    }

    /// <summary>A soft footfall on grass; seeds vary the weight and the crunch (0.3 s).</summary>
    public static AudioClip Footstep(int seed = 1)
    {
        var random = new Random(seed);
        float vary = 0.8f + 0.4f * (float)random.NextDouble();
        var track = new SynthTrack(0.3f);
        track.Noise(0f, 0f, Envelope.Strike(0.004f, 0.03f), 1f, random, x => Filters.LowPass(x, 300f * vary));
        track.Tone(0f, 0.05f, 70f * vary, Wavetable.Sine, Envelope.Strike(0.003f, 0.04f), 0.6f, endFrequency: 55f * vary);
        track.Noise(0.01f * vary, 0f, Envelope.Strike(0.005f, 0.05f), 0.15f, random, x => Filters.BandPass(x, 3000f * vary, 0.8f));
        return track.ToClip("Footstep", 0.6f);
    }

    /// <summary>A few chirps of a songbird; seeds give different songs (1.2 s).</summary>
    public static AudioClip BirdCall(int seed = 1)
    {
        var random = new Random(seed);
        var track = new SynthTrack(1.2f);
        var voice = new Wavetable(1f, 0.2f, 0.05f);
        int chirps = random.Next(3, 6);
        float at = 0.02f;
        for (int i = 0; i < chirps && at < 1f; i++)
        {
            float length = 0.05f + 0.08f * (float)random.NextDouble();
            float from = 2500f + 2000f * (float)random.NextDouble();
            float to = from * (random.Next(2) == 0 ? 1.3f : 0.75f);
            track.Tone(at, length, from, voice, new Envelope(0.008f, 0.05f, 0.6f, 0.03f), 0.6f, to, vibratoRate: 25f, vibratoDepth: 0.03f);
            at += length + 0.04f + 0.12f * (float)random.NextDouble();
        }
        return track.ToClip("Bird call", 0.7f);
    }

    /// <summary>A wind bed with slow gusts and a faint whistle; loops seamlessly.</summary>
    public static AudioClip Wind(float seconds = 8f, int seed = 1)
    {
        var random = new Random(seed);
        const float fade = 1f;
        var track = new SynthTrack(seconds + fade);
        track.Noise(0f, seconds + fade, new Envelope(0f, 1f, 1f, 0f), 0.6f, random, x => Filters.LowPass(x, 350f));
        track.Noise(0f, seconds + fade, new Envelope(0f, 1f, 1f, 0f), 0.3f, random, x => Filters.BandPass(x, 500f, 1f));
        track.Noise(0f, seconds + fade, new Envelope(0f, 1f, 1f, 0f), 0.05f, random, x => Filters.BandPass(x, 1200f, 8f));
        var loop = track.CrossFadeLoop(seconds);
        // Gusts: slow swells whose periods divide the loop, so they meet themselves at the seam.
        for (int i = 0; i < loop.Length; i++)
        {
            float u = (float)i / loop.Length;
            float gust = 0.65f + 0.25f * MathF.Sin(2f * MathF.PI * u) + 0.1f * MathF.Sin(2f * MathF.PI * 3f * u + 1f);
            loop[i] *= gust;
        }
        return SynthTrack.ToClip("Wind", loop, 0.6f);
    }

    /// <summary>
    /// A bike motor at idle (40 firings a second); loops seamlessly over 1 s. Raise the source's
    /// pitch with the revs.
    /// </summary>
    public static AudioClip Engine(int seed = 1)
    {
        var random = new Random(seed);
        const float loopSeconds = 1f, fade = 0.25f;
        var hold = new Envelope(0f, 1f, 1f, 0f);
        // Tones repeat exactly each loop (whole cycles); only the noise needs a cross-fade.
        var motor = new SynthTrack(loopSeconds);
        motor.Tone(0f, loopSeconds, 40f, Wavetable.Saw(24), hold, 0.5f);
        motor.Tone(0f, loopSeconds, 20f, Wavetable.Square(12), hold, 0.3f);
        var rasp = new SynthTrack(loopSeconds + fade);
        rasp.Noise(0f, loopSeconds + fade, hold, 0.4f, random, x => Filters.BandPass(x, 1500f, 1.2f));
        var loop = motor.Samples;
        var noise = rasp.CrossFadeLoop(loopSeconds);
        for (int i = 0; i < loop.Length; i++)
        {
            // Each firing is a pulse of pressure: 40 per second, a whole number per loop.
            float firing = MathF.Max(0f, MathF.Sin(2f * MathF.PI * 40f * i / SampleRate));
            loop[i] = (loop[i] + noise[i]) * (0.55f + 0.45f * firing * firing * firing * firing);
        }
        Filters.LowPass(loop, 3000f, cyclic: true);
        Filters.Saturate(loop, 1.5f);
        return SynthTrack.ToClip("Engine", loop, 0.8f);
    }

    /// <summary>A short interface click (80 ms).</summary>
    public static AudioClip ButtonClick()
    {
        var random = new Random(7);
        var track = new SynthTrack(0.08f);
        track.Strike(0f, 1400f, Wavetable.Sine, Envelope.Strike(0.001f, 0.012f), 1f);
        track.Noise(0f, 0f, Envelope.Strike(0.0005f, 0.003f), 0.3f, random, x => Filters.HighPass(x, 4000f));
        return track.ToClip("Button click", 0.7f);
    }

    /// <summary>A woodblock tick for the last seconds of a countdown (150 ms).</summary>
    public static AudioClip CountdownTick()
    {
        var track = new SynthTrack(0.15f);
        track.Tone(0f, 0.1f, 1200f, Wavetable.Sine, Envelope.Strike(0.0008f, 0.03f), 1f, endFrequency: 1150f);
        track.Strike(0f, 2760f, Wavetable.Sine, Envelope.Strike(0.0005f, 0.015f), 0.4f);
        return track.ToClip("Countdown tick", 0.8f);
    }

    /// <summary>A bright rising arpeggio that opens into a major chord (2.4 s).</summary>
    public static AudioClip WinStinger()
    {
        var track = new SynthTrack(2.4f);
        var brass = Wavetable.Saw(10);
        int[] arpeggio = { 72, 76, 79, 84 };
        for (int i = 0; i < arpeggio.Length; i++)
            track.Tone(0.12f * i, 0.2f, Note(arpeggio[i]), Bell, new Envelope(0.005f, 0.5f, 0.3f, 0.6f), 0.5f);
        foreach (int note in new[] { 60, 64, 67, 72 })
            track.Tone(0.48f, 1.3f, Note(note), brass, new Envelope(0.03f, 0.6f, 0.6f, 0.4f), 0.18f);
        track.Tone(0.5f, 0.1f, Note(91), Bell, new Envelope(0.003f, 0.2f, 0f, 0.3f), 0.12f);
        track.Tone(0.6f, 0.1f, Note(96), Bell, new Envelope(0.003f, 0.2f, 0f, 0.3f), 0.1f);
        Filters.LowPass(track.Samples, 6000f);
        return track.ToClip("Win stinger", 0.85f);
    }

    /// <summary>A sinking "wah-wah" line over a dark minor chord (2.6 s).</summary>
    public static AudioClip LoseStinger()
    {
        var track = new SynthTrack(2.6f);
        var horn = Wavetable.Saw(12);
        int[] line = { 67, 66, 65, 64 };
        for (int i = 0; i < line.Length; i++)
        {
            bool last = i == line.Length - 1;
            track.Tone(0.35f * i, last ? 1.1f : 0.28f, Note(line[i]), horn, new Envelope(0.04f, 0.3f, 0.7f, last ? 0.4f : 0.06f), 0.3f,
                vibratoRate: last ? 5f : 0f, vibratoDepth: last ? 0.015f : 0f);
        }
        foreach (int note in new[] { 45, 52, 60 })
            track.Tone(1f, 1.1f, Note(note), Bell, new Envelope(0.2f, 0.8f, 0.5f, 0.5f), 0.15f);
        Filters.LowPass(track.Samples, 2500f);
        return track.ToClip("Lose stinger", 0.85f);
    }

    /// <summary>A big cat's roar: a rough, rising then falling growl through an open-throat resonance (1.8 s).</summary>
    public static AudioClip AnimalRoar(int seed = 1) => Beast("Roar", seed, pitch: 80f, peakPitch: 130f, seconds: 1.8f, roughness: 28f, depth: 0.3f);

    /// <summary>A low, menacing growl (2.2 s).</summary>
    public static AudioClip AnimalGrowl(int seed = 1) => Beast("Growl", seed, pitch: 55f, peakPitch: 70f, seconds: 2.2f, roughness: 18f, depth: 0.5f);

    /// <summary>A prey animal's alarm: a sharp, high bark or snort (0.9 s).</summary>
    public static AudioClip AnimalAlarm(int seed = 1) => Beast("Alarm", seed, pitch: 300f, peakPitch: 460f, seconds: 0.9f, roughness: 36f, depth: 0.4f);

    /// <summary>A wolf's howl: a breathy tone that swells, glides up and sinks away (3 s).</summary>
    public static AudioClip Howl(int seed = 1)
    {
        var random = new Random(seed);
        float pitch = 330f * (0.9f + 0.2f * (float)random.NextDouble());
        var track = new SynthTrack(3f);
        var voice = new Wavetable(1f, 0.3f, 0.12f, 0.05f);
        track.Tone(0f, 0.6f, pitch * 0.75f, voice, new Envelope(0.3f, 1f, 1f, 0.05f), 0.7f, pitch * 1.25f, vibratoRate: 5f, vibratoDepth: 0.01f);
        track.Tone(0.6f, 1.6f, pitch * 1.25f, voice, new Envelope(0.02f, 1.2f, 0.7f, 0.6f), 0.7f, pitch * 0.8f, vibratoRate: 5.5f, vibratoDepth: 0.015f);
        track.Noise(0f, 2.2f, new Envelope(0.3f, 1f, 0.6f, 0.6f), 0.08f, random, x => Filters.BandPass(x, pitch * 3f, 2f));
        Filters.LowPass(track.Samples, 2500f);
        return track.ToClip("Howl", 0.8f);
    }

    private static AudioClip Beast(string name, int seed, float pitch, float peakPitch, float seconds, float roughness, float depth)
    {
        var random = new Random(seed);
        float vary = 0.9f + 0.2f * (float)random.NextDouble();
        var track = new SynthTrack(seconds);
        var throat = Wavetable.Saw(40);
        float rise = seconds * 0.2f, body = seconds - rise - 0.5f;
        track.Tone(0f, rise, pitch * vary, throat, new Envelope(0.12f, 1f, 1f, 0.05f), 0.8f, peakPitch * vary, 7f, 0.04f);
        track.Tone(rise, body, peakPitch * vary, throat, new Envelope(0.05f, 0.8f, 0.8f, 0.5f), 0.8f, pitch * 0.75f * vary, 6f, 0.05f);
        track.Noise(0f, seconds - 0.5f, new Envelope(0.1f, 0.6f, 0.7f, 0.4f), 0.3f, random, x => Filters.BandPass(x, 900f, 1.5f));
        var open = (float[])track.Samples.Clone();
        var wide = (float[])track.Samples.Clone();
        Filters.BandPass(open, 700f, 2f);
        Filters.BandPass(wide, 1200f, 3f);
        Filters.LowPass(track.Samples, 1500f);
        var s = track.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            float rough = 1f - depth + depth * MathF.Abs(MathF.Sin(2f * MathF.PI * roughness * i / SampleRate));
            s[i] = (s[i] + open[i] * 1.5f + wide[i] * 0.8f) * rough;
        }
        Filters.Saturate(s, 2.5f);
        return track.ToClip(name, 0.9f);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
