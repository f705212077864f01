using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;

namespace Longshot.Engine.Tests.Audio;

/// <summary>
/// The engine's mixer (voices in SIMD lanes, fixed-point reading, the filter left out where it is
/// inaudible) against <see cref="ReferenceMixer"/>: the same voices, the same changes at the same
/// moments, and the two recordings must agree sample for sample.
/// </summary>
public class MixerMatchesReferenceTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Every_kind_of_voice_mixes_as_the_plain_reference_does()
    {
        using var engine = new MixingAudioBackend(new Nowhere());
        var reference = new ReferenceMixer();
        var handles = new List<(int Engine, int Reference)>();
        int Start(AudioClip clip, double offset, bool loop, VoiceMix mix)
        {
            handles.Add((engine.Start(clip, offset, loop, mix), reference.Start(clip, offset, loop, mix)));
            return handles.Count - 1;
        }
        void Update(int voice, VoiceMix mix)
        {
            engine.Update(handles[voice].Engine, mix);
            reference.Update(handles[voice].Reference, mix);
        }
        void Pause(int voice, bool paused)
        {
            engine.SetPaused(handles[voice].Engine, paused);
            reference.SetPaused(handles[voice].Reference, paused);
        }

        var noise = Noise(44100, 2f, seed: 1);
        Start(noise, 0.0, loop: true, new VoiceMix(0.5f, 1.13f, -0.7f, 1500f));                    // muffled, pitched, to the left
        Start(Tone(48000, 1f, 440f), 0.0, loop: true, new VoiceMix(0.4f, 1f, 0.4f));                // bright, at the mixer's own rate
        int far = Start(Decaying(44100, 0.3f, seed: 2), -0.137, loop: false, new VoiceMix(0.8f, 0.95f, 0.9f, 800f)); // a far shot: arrives late
        Start(Tone(44100, 0.4f, 500f), 0.0, loop: false, new VoiceMix(0.6f, 1.1f, -0.2f, 2000f));     // cut off while loud, mid-block
        Start(Tone(22050, 0.5f, 220f), 0.0, loop: true, new VoiceMix(0.6f, 0.5f, 0f, Bus: AudioBus.Music));
        Start(StereoNoise(44100, 1f), 0.0, loop: true, new VoiceMix(0.5f, 0.97f, -0.3f, 3000f));
        int moving = Start(Noise(44100, 1.5f, seed: 3), 0.25, loop: true, new VoiceMix(0.3f, 1.02f, -1f, 20000f));
        Start(Noise(44100, 300f / 44100f, seed: 4), 0.001, loop: true, new VoiceMix(0.2f, 1.4f, 0.2f, 5000f)); // loops many times a block
        int paused = Start(Tone(44100, 1f, 660f), 0.0, loop: true, new VoiceMix(0.3f, 1.05f, 0.6f, 9000f));
        Start(Tone(44100, 1f, 330f), 0.0, loop: true, new VoiceMix(0.5f, 0.005f, 0f));              // held still
        var random = new Random(5);
        for (int i = 0; i < 10; i++)
            Start(random.Next(2) == 0 ? noise : Tone(44100, 0.7f + i * 0.1f, 150f + 90f * i), -random.NextDouble() * 0.05, loop: random.Next(3) > 0,
                new VoiceMix(0.05f + 0.15f * random.NextSingle(), 0.8f + 0.4f * random.NextSingle(), 2f * random.NextSingle() - 1f,
                    600f + 15000f * random.NextSingle(), (AudioBus)random.Next(3)));
        engine.SetBusVolume(AudioBus.Music, 0.5f);
        reference.SetBusVolume(AudioBus.Music, 0.5f);

        int[] chunks = [800, 37, 1024, 512, 1, 300, 2000, 799];
        var mixed = new float[2 * 60000];
        var expected = new float[2 * 60000];
        int at = 0;
        for (int c = 0; at < 60000; c++)
        {
            int frames = Math.Min(chunks[c % chunks.Length], 60000 - at);
            engine.Mixer.Render(mixed.AsSpan(2 * at, 2 * frames));
            reference.Render(expected, 2 * at, frames);
            at += frames;
            // Sweep the moving voice across the field and its filter in and out of use; pause and resume one.
            float t = at / 60000f;
            Update(moving, new VoiceMix(0.3f + 0.4f * t, 1.02f, -1f + 2f * t, c % 3 == 0 ? 20000f : 700f + 20000f * t));
            Pause(paused, c % 5 == 2);
            // The shot's mix changes while it is still on its way, as it does when the hunter moves.
            Update(far, new VoiceMix(0.8f - 0.3f * t, 0.95f, 0.9f - t, 800f + 500f * t));
        }

        float peak = 0f, worst = 0f;
        int worstAt = 0;
        for (int i = 0; i < mixed.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(expected[i]));
            float difference = Math.Abs(mixed[i] - expected[i]);
            if (difference > worst) (worst, worstAt) = (difference, i);
        }
        Assert.True(peak > 0.2f, $"the fixture is nearly silent: peak {peak}");
        Assert.True(worst < Tolerance, $"sample {worstAt / 2} ({(worstAt % 2 == 0 ? "left" : "right")}): mixer {mixed[worstAt]}, reference {expected[worstAt]}");
    }

    private static AudioClip Tone(int rate, float seconds, float hz)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip("tone", samples, rate);
    }

    private static AudioClip Noise(int rate, float seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new float[Math.Max(2, (int)(seconds * rate))];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * (2f * random.NextSingle() - 1f);
        return new AudioClip("noise", samples, rate);
    }

    /// <summary>A crack that dies away into exact silence, as the synthesised shots do.</summary>
    private static AudioClip Decaying(int rate, float seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length / 2; i++) samples[i] = (2f * random.NextSingle() - 1f) * MathF.Exp(-i / 1500f);
        return new AudioClip("shot", samples, rate);
    }

    private static AudioClip StereoNoise(int rate, float seconds)
    {
        var random = new Random(6);
        var samples = new float[2 * (int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i += 2)
        {
            samples[i] = 0.4f * (2f * random.NextSingle() - 1f);
            samples[i + 1] = 0.3f * MathF.Sin(i * 0.01f);
        }
        return new AudioClip("stereo", samples, rate, channels: 2);
    }

    private sealed class Nowhere : IAudioSink
    {
        public string Name => "nowhere";

        public void Write(ReadOnlySpan<float> stereo) { }

        public void Dispose() { }
    }
}
