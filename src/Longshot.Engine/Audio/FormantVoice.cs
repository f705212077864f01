/*
 * Turns a script of sound symbols into a clip: parsing yields timed segments, a renderer makes
 * samples from them, and filters narrow the band. Segments hold target values, not waveforms; the
 * renderer glides its running formants, levels and pitch toward them, so neighbouring sounds
 * blend. Borrowed formants must be filled in before rendering, which uses them directly as filter
 * centres. One seeded generator supplies pitch, pace and noise in that order, so an added or moved
 * draw changes the output of existing seeds.
 */
namespace Longshot.Engine.Audio;

/// <summary>
/// A formant synthesizer: a radio-like voice whose rhythm and vowels follow a phonetic script,
/// without claiming to be intelligible. A script is a string of sounds separated by spaces:
/// vowels a e i o u @, consonants m n l r w s sh f th z h p t k b d g; ' before a vowel stresses
/// it and _ is a short pause.
/// </summary>
public static class FormantVoice
{
    private const int SampleRate = SynthTrack.Rate;

    /// <summary>
    /// Speaks <paramref name="script"/>; <paramref name="seed"/> changes pitch and pace a little,
    /// and the same arguments always give the same samples.
    /// </summary>
    public static AudioClip Speak(string name, string script, int seed)
    {
        var random = new Random(seed);
        // Pitch lands within 6% of 118 Hz (about 111 to 125) and pace between 0.92 and 1.08; a
        // larger pace lengthens segments, so speech slows.
        float pitch = 118f * (1f + 0.12f * ((float)random.NextDouble() - 0.5f));
        float pace = 1f + 0.16f * ((float)random.NextDouble() - 0.5f);
        var segments = Phonetics.Parse(script, pace);
        var samples = Speak(segments, pitch, random);
        // Band-limit like a field radio: no rumble, no hiss.
        Filters.HighPass(samples, 250f);
        Filters.LowPass(samples, 3800f);
        return SynthTrack.ToClip(name, samples, 0.85f);
    }

    private static float[] Speak(IReadOnlyList<Phonetics.Segment> segments, float basePitch, Random random)
    {
        const float tail = 0.15f;
        int total = (int)((segments.Sum(s => s.Seconds) + tail) * SampleRate);
        var output = new float[total];
        var glottis = new Wavetable(Enumerable.Range(1, 40).Select(n => 1f / MathF.Pow(n, 1.2f)).ToArray());
        var f1 = new BandPassFilter(500f, 8f);
        var f2 = new BandPassFilter(1500f, 12f);
        var f3 = new BandPassFilter(2500f, 15f);
        var hiss = new BandPassFilter(4000f, 2f);

        // Applied once per sample, these steps close about 63% of the gap to a target within their
        // time constant: 8 ms for levels, 15 ms for formants, 40 ms for stress.
        float fast = 1f - MathF.Exp(-1f / (0.008f * SampleRate));
        float slow = 1f - MathF.Exp(-1f / (0.015f * SampleRate));
        float glide = 1f - MathF.Exp(-1f / (0.04f * SampleRate));
        var first = segments[0];
        // Formants start at the first segment's values, so the list must not be empty; levels
        // start at 0, so the sound fades in without a click.
        float c1 = first.F1, c2 = first.F2, c3 = first.F3, voice = 0f, breath = 0f, frication = 0f, lift = 1f;
        double phase = 0.0;
        int at = 0;
        // The extra pass renders the tail, so levels die away instead of being cut off after the
        // last sound.
        for (int s = 0; s < segments.Count + 1; s++)
        {
            var seg = s < segments.Count ? segments[s] : Phonetics.Segment.Silence(tail);
            int end = Math.Min(total, at + (int)(seg.Seconds * SampleRate));
            // A segment without noise leaves the filter as tuned, so hiss fading into the next
            // vowel keeps its colour.
            if (seg.NoiseHz > 0f) hiss.Tune(seg.NoiseHz, seg.NoiseQ);
            for (int i = at; i < end; i++)
            {
                c1 += (seg.F1 - c1) * slow;
                c2 += (seg.F2 - c2) * slow;
                c3 += (seg.F3 - c3) * slow;
                voice += (seg.Voicing - voice) * fast;
                breath += (seg.Aspiration - breath) * fast;
                frication += (seg.Frication - frication) * fast;
                lift += ((seg.Stressed ? 1.22f : 1f) - lift) * glide;

                float progress = (float)i / total;
                // Pitch sinks from 1.08 to 0.83 of the base over the whole buffer, tail included.
                float f0 = basePitch * lift * (1.08f - 0.25f * progress);
                // Accumulating cycles lets the pitch change without a jump in the wave.
                phase += f0 / SampleRate;
                float noise = (float)(random.NextDouble() * 2.0 - 1.0);
                float excitation = glottis.At(phase) * voice + noise * breath;

                // Dividing the centre by a fixed width in hertz holds the bandwidth steady: at 730
                // Hz, q is about 10.4. Retuning replaces the coefficients but keeps the filter's
                // history, so it can run per sample.
                f1.Tune(c1, c1 / 70f);
                f2.Tune(c2, c2 / 100f);
                f3.Tune(c3, c3 / 130f);
                float vocal = f1.Next(excitation) + 0.6f * f2.Next(excitation) + 0.3f * f3.Next(excitation);
                // Frication skips the formant filters, whereas breath passes through them as part
                // of the excitation.
                output[i] = vocal + hiss.Next(noise) * frication;
            }
            at = end;
        }
        return output;
    }

    /// <summary>The sounds of the cue scripts and how each is made.</summary>
    private static class Phonetics
    {
        /// <summary>
        /// An F1 of 0 marks formants still to be borrowed; a NoiseHz of 0 leaves the hiss filter
        /// alone.
        /// </summary>
        public readonly record struct Segment(float Seconds, float F1, float F2, float F3, float Voicing, float Aspiration, float Frication, float NoiseHz, float NoiseQ, bool Stressed)
        {
            public static Segment Silence(float seconds) => new(seconds, 500f, 1500f, 2500f, 0f, 0f, 0f, 0f, 1f, false);

            /// <summary>
            /// True for vowels and for m, n, l, r and w (lowest voicing 0.35); false for z, which
            /// has frication, and for a voiced stop's 0.15 hum.
            /// </summary>
            public bool Vocalic => Voicing > 0.3f && Frication == 0f;
        }

        private static readonly Dictionary<string, (float F1, float F2, float F3, float Seconds)> Vowels = new()
        {
            ["a"] = (730f, 1090f, 2440f, 0.15f),
            ["e"] = (530f, 1840f, 2480f, 0.12f),
            ["i"] = (300f, 2250f, 3000f, 0.1f),
            ["o"] = (570f, 840f, 2410f, 0.14f),
            ["u"] = (320f, 870f, 2240f, 0.11f),
            ["@"] = (500f, 1500f, 2500f, 0.07f),
        };

        public static List<Segment> Parse(string script, float pace)
        {
            var result = new List<Segment>();
            foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                bool stressed = token.StartsWith('\'');
                var sound = stressed ? token[1..] : token;
                if (Vowels.TryGetValue(sound, out var v))
                {
                    // A stressed a lasts 0.15 × 1.4 = 0.21 s before pace is applied.
                    result.Add(new Segment(v.Seconds * (stressed ? 1.4f : 1f), v.F1, v.F2, v.F3, 1f, 0.02f, 0f, 0f, 1f, stressed));
                    continue;
                }
                result.AddRange(Consonant(sound));
            }
            FormantsFromNeighbours(result);
            return result.Select(s => s with { Seconds = s.Seconds * pace }).ToList();
        }

        /// <summary>Consonants without formants of their own borrow the next vowel's, as the mouth already shapes it.</summary>
        private static void FormantsFromNeighbours(List<Segment> segments)
        {
            for (int i = 0; i < segments.Count; i++)
            {
                if (segments[i].F1 > 0f) continue;
                // Vocalic keeps out noise, stops and pauses whose formants were themselves
                // borrowed. A failed search gives a default segment with F1 = 0, so the choice
                // falls from following to preceding to neutral. In "s t a", the s and all three
                // parts of the t get 730, 1090 and 2440.
                var next = segments.Skip(i + 1).FirstOrDefault(s => s.F1 > 0f && s.Vocalic);
                var previous = segments.Take(i).LastOrDefault(s => s.F1 > 0f && s.Vocalic);
                var source = next.F1 > 0f ? next : previous.F1 > 0f ? previous : Segment.Silence(0f);
                segments[i] = segments[i] with { F1 = source.F1, F2 = source.F2, F3 = source.F3 };
            }
        }

        private static Segment[] Consonant(string sound)
        {
            switch (sound)
            {
                case "m": return new[] { Voiced(0.07f, 250f, 1100f, 2200f, 0.35f) };
                case "n": return new[] { Voiced(0.07f, 250f, 1600f, 2600f, 0.35f) };
                case "l": return new[] { Voiced(0.06f, 360f, 1300f, 2700f, 0.7f) };
                case "r": return new[] { Voiced(0.07f, 420f, 1300f, 1600f, 0.7f) };
                case "w": return new[] { Voiced(0.06f, 300f, 700f, 2200f, 0.6f) };
                case "s": return new[] { Noise(0.11f, 5500f, 3f, 0.35f, 0f) };
                case "sh": return new[] { Noise(0.12f, 2600f, 2f, 0.45f, 0f) };
                case "f": case "th": return new[] { Noise(0.09f, 4000f, 0.6f, 0.15f, 0f) };
                case "z": return new[] { Noise(0.09f, 5000f, 3f, 0.25f, 0.4f) };
                case "h": return new[] { new Segment(0.06f, 0f, 0f, 0f, 0f, 0.35f, 0f, 0f, 1f, false) };
                case "p": return Stop(900f, voiced: false);
                case "t": return Stop(4200f, voiced: false);
                case "k": return Stop(2200f, voiced: false);
                case "b": return Stop(900f, voiced: true);
                case "d": return Stop(3500f, voiced: true);
                case "g": return Stop(2000f, voiced: true);
                // Zeroing F1 makes the pause borrow formants too, so the filters glide toward the
                // coming sound during the silence.
                case "_": return new[] { Segment.Silence(0.07f) with { F1 = 0f } };
                default: throw new ArgumentException($"Unknown sound \"{sound}\" in a voice script.");
            }
        }

        private static Segment Voiced(float seconds, float f1, float f2, float f3, float voicing)
            => new(seconds, f1, f2, f3, voicing, 0f, 0f, 0f, 1f, false);

        /// <summary>
        /// The zero formants are filled in later; even without voicing they matter, moving the
        /// filters toward the next vowel before it starts.
        /// </summary>
        private static Segment Noise(float seconds, float hz, float q, float frication, float voicing)
            => new(seconds, 0f, 0f, 0f, voicing, 0f, frication, hz, q, false);

        /// <summary>A stop: the mouth closes (silence, or a low hum when voiced), then releases a burst and a breath.</summary>
        private static Segment[] Stop(float burstHz, bool voiced) => new[]
        {
            new Segment(0.05f, 0f, 0f, 0f, voiced ? 0.15f : 0f, 0f, 0f, burstHz, 1.5f, false),
            new Segment(0.015f, 0f, 0f, 0f, 0f, 0f, 0.7f, burstHz, 1.5f, false),
            new Segment(voiced ? 0.01f : 0.03f, 0f, 0f, 0f, 0f, 0.3f, 0f, burstHz, 1.5f, false),
        };
    }
}
