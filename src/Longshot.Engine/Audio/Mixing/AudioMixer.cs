using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// The one mix of the game's sound, whatever hears it: every voice is read from its clip at its
/// pitch, delayed while it travels, low-passed by distance and terrain, panned, summed into its
/// bus, the buses summed under their volumes, and the master held under the limiter. The sound
/// device and the recording both take its output, so a recording is what a player hears.
/// Rendering allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>Frames rendered per pass; longer requests are cut into blocks this size.</summary>
    public const int BlockFrames = 512;

    private static readonly int BusCount = Enum.GetValues<AudioBus>().Length;

    private readonly List<MixerVoice> voices = new();
    private readonly Stack<MixerVoice> pool = new();
    private readonly float[][] buses;
    private readonly float[] busVolume;
    private readonly float[] busGain;
    private readonly Limiter limiter = new();

    public AudioMixer()
    {
        buses = new float[BusCount][];
        for (int b = 0; b < BusCount; b++) buses[b] = new float[BlockFrames * 2];
        busVolume = new float[BusCount];
        busGain = new float[BusCount];
        Array.Fill(busVolume, 1f);
        Array.Fill(busGain, 1f);
    }

    public int VoiceCount => voices.Count;

    /// <summary>Adds a voice; a negative <paramref name="offsetSeconds"/> is a delay before it sounds.</summary>
    internal MixerVoice Add(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        var voice = pool.Count > 0 ? pool.Pop() : new MixerVoice();
        voice.Reset(clip, offsetSeconds, loop, mix);
        voices.Add(voice);
        return voice;
    }

    internal void Remove(MixerVoice voice)
    {
        int i = voices.IndexOf(voice);
        if (i < 0) return;
        voices[i] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        voice.Clip = null!;
        pool.Push(voice);
    }

    internal void Clear()
    {
        foreach (var voice in voices)
        {
            voice.Clip = null!;
            pool.Push(voice);
        }
        voices.Clear();
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if ((int)bus >= 0 && (int)bus < BusCount && float.IsFinite(volume)) busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Renders the next <c>output.Length / 2</c> frames of interleaved stereo.</summary>
    public void Render(Span<float> output)
    {
        while (output.Length >= 2)
        {
            int frames = Math.Min(BlockFrames, output.Length / 2);
            RenderBlock(output[..(frames * 2)]);
            output = output[(frames * 2)..];
        }
    }

    private void RenderBlock(Span<float> output)
    {
        int frames = output.Length / 2;
        for (int b = 0; b < BusCount; b++) buses[b].AsSpan(0, frames * 2).Clear();
        for (int v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            if (voice.Paused || voice.Finished || voice.Target.Pitch < 0.01f) continue;
            int bus = Math.Clamp((int)voice.Target.Bus, 0, BusCount - 1);
            var into = buses[bus].AsSpan(0, frames * 2);
            int skip = 0;
            if (voice.DelayFrames > 0)
            {
                skip = (int)Math.Min(voice.DelayFrames, frames);
                voice.DelayFrames -= skip;
                if (skip == frames) continue;
            }
            if (voice.Clip.Channels == 1) RenderMono(voice, into[(skip * 2)..]);
            else RenderStereo(voice, into[(skip * 2)..]);
        }

        output.Clear();
        for (int b = 0; b < BusCount; b++)
        {
            float from = busGain[b], to = busVolume[b];
            busGain[b] = to;
            if (from == 0f && to == 0f) continue;
            float step = (to - from) / frames, g = from;
            var bus = buses[b];
            for (int i = 0; i < frames; i++)
            {
                g += step;
                output[2 * i] += bus[2 * i] * g;
                output[2 * i + 1] += bus[2 * i + 1] * g;
            }
        }
        limiter.Process(output);
    }

    private static void RenderMono(MixerVoice voice, Span<float> into)
    {
        var data = voice.Clip.Data;
        int length = data.Length;
        int frames = into.Length / 2;
        double step = voice.Target.Pitch * voice.Clip.SampleRate / (double)SampleRate;
        var (left, right) = MixerVoice.Gains(voice.Target);
        var state = new MonoState
        {
            Position = voice.Frame,
            Step = step,
            GainLeft = voice.GainLeft,
            GainRight = voice.GainRight,
            StepLeft = (left - voice.GainLeft) / frames,
            StepRight = (right - voice.GainRight) / frames,
            A = MixerVoice.CoefficientOf(voice.Target.Cutoff),
            Low1 = voice.Low1Left,
            Low2 = voice.Low2Left,
        };
        ref float output = ref MemoryMarshal.GetReference(into);
        int i = 0;
        while (i < frames)
        {
            if (state.Position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Finished = true;
                    break;
                }
                state.Position -= length;
                continue;
            }
            // Inside the clip every read of a sample and its neighbour is in range: run without checks.
            double room = (length - 1 - state.Position) / step;
            int run = room >= frames - i ? frames - i : (int)room;
            if (run > 0)
            {
                if (state.A >= 1f) RunOpen(ref state, data, ref Unsafe.Add(ref output, 2 * i), run);
                else RunFiltered(ref state, data, ref Unsafe.Add(ref output, 2 * i), run);
                i += run;
                continue;
            }
            // The last sample: its neighbour is the loop's start, or silence.
            int index = (int)state.Position;
            float fraction = (float)(state.Position - index);
            float next = index + 1 < length ? data[index + 1] : voice.Loop ? data[0] : 0f;
            float s = data[index] + (next - data[index]) * fraction;
            state.Mix(s, ref Unsafe.Add(ref output, 2 * i));
            state.Position += step;
            i++;
        }
        voice.Frame = state.Position;
        voice.GainLeft = left;
        voice.GainRight = right;
        voice.Coefficient = state.A;
        voice.Low1Left = state.Low1;
        voice.Low2Left = state.Low2;
    }

    private static void RunOpen(ref MonoState state, float[] data, ref float output, int run)
    {
        ref float src = ref MemoryMarshal.GetArrayDataReference(data);
        const double Unit = 4294967296.0;
        long position = (long)(state.Position * Unit), step = (long)(state.Step * Unit);
        float gl = state.GainLeft, gr = state.GainRight, dl = state.StepLeft, dr = state.StepRight;
        float s = state.Low2;
        for (int k = 0; k < run; k++)
        {
            int index = (int)(position >> 32);
            float fraction = (uint)position * (1f / 4294967296f);
            float s0 = Unsafe.Add(ref src, index);
            s = s0 + (Unsafe.Add(ref src, index + 1) - s0) * fraction;
            gl += dl;
            gr += dr;
            ref float o = ref Unsafe.Add(ref output, 2 * k);
            o += s * gl;
            Unsafe.Add(ref o, 1) += s * gr;
            position += step;
        }
        state.Position = position / Unit;
        state.GainLeft = gl;
        state.GainRight = gr;
        // The filter follows the sound, so that closing it later starts from where the sound is.
        state.Low1 = state.Low2 = s;
    }

    private static void RunFiltered(ref MonoState state, float[] data, ref float output, int run)
    {
        ref float src = ref MemoryMarshal.GetArrayDataReference(data);
        const double Unit = 4294967296.0;
        long position = (long)(state.Position * Unit), step = (long)(state.Step * Unit);
        float gl = state.GainLeft, gr = state.GainRight, dl = state.StepLeft, dr = state.StepRight;
        float a = state.A, b = 1f - a, y1 = state.Low1, y2 = state.Low2;
        for (int k = 0; k < run; k++)
        {
            int index = (int)(position >> 32);
            float fraction = (uint)position * (1f / 4294967296f);
            float s0 = Unsafe.Add(ref src, index);
            float s = s0 + (Unsafe.Add(ref src, index + 1) - s0) * fraction;
            // y += a (x − y), written so each stage waits on one fused step of its own past value.
            y1 = MathF.FusedMultiplyAdd(y1, b, a * s);
            y2 = MathF.FusedMultiplyAdd(y2, b, a * y1);
            gl += dl;
            gr += dr;
            ref float o = ref Unsafe.Add(ref output, 2 * k);
            o += y2 * gl;
            Unsafe.Add(ref o, 1) += y2 * gr;
            position += step;
        }
        state.Position = position / Unit;
        state.GainLeft = gl;
        state.GainRight = gr;
        state.Low1 = y1;
        state.Low2 = y2;
    }

    /// <summary>A mono voice's running values inside one block.</summary>
    private struct MonoState
    {
        public double Position, Step;
        public float GainLeft, GainRight, StepLeft, StepRight, A, Low1, Low2;

        public void Mix(float s, ref float output)
        {
            if (A < 1f)
            {
                Low1 += A * (s - Low1);
                Low2 += A * (Low1 - Low2);
                s = Low2;
            }
            else Low1 = Low2 = s;
            GainLeft += StepLeft;
            GainRight += StepRight;
            output += s * GainLeft;
            Unsafe.Add(ref output, 1) += s * GainRight;
        }
    }

    /// <summary>Two-channel clips (rare: none of the synthesised sounds) keep their channels; pan acts as balance.</summary>
    private static void RenderStereo(MixerVoice voice, Span<float> into)
    {
        var data = voice.Clip.Samples;
        int length = voice.Clip.Frames;
        int frames = into.Length / 2;
        double step = voice.Target.Pitch * voice.Clip.SampleRate / (double)SampleRate;
        double position = voice.Frame;
        var (left, right) = MixerVoice.Gains(voice.Target);
        // Equal-power gains are 0.707 at the centre; a centred stereo clip should keep its own level.
        left *= MathF.Sqrt(2f);
        right *= MathF.Sqrt(2f);
        float gl = voice.GainLeft * MathF.Sqrt(2f), gr = voice.GainRight * MathF.Sqrt(2f);
        float dl = (left - gl) / frames, dr = (right - gr) / frames;
        float a = MixerVoice.CoefficientOf(voice.Target.Cutoff);
        float a0 = voice.Coefficient, da = (a - a0) / frames;
        float l1 = voice.Low1Left, l2 = voice.Low2Left, r1 = voice.Low1Right, r2 = voice.Low2Right;
        for (int i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    voice.Finished = true;
                    break;
                }
                position -= length;
            }
            int index = (int)position;
            float fraction = (float)(position - index);
            int next = index + 1 < length ? index + 1 : voice.Loop ? 0 : index;
            float sl = data[2 * index] + (data[2 * next] - data[2 * index]) * fraction;
            float sr = data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * fraction;
            a0 += da;
            l1 += a0 * (sl - l1);
            l2 += a0 * (l1 - l2);
            r1 += a0 * (sr - r1);
            r2 += a0 * (r1 - r2);
            gl += dl;
            gr += dr;
            into[2 * i] += l2 * gl;
            into[2 * i + 1] += r2 * gr;
            position += step;
        }
        voice.Frame = position;
        voice.GainLeft = left / MathF.Sqrt(2f);
        voice.GainRight = right / MathF.Sqrt(2f);
        voice.Coefficient = a;
        (voice.Low1Left, voice.Low2Left, voice.Low1Right, voice.Low2Right) = (l1, l2, r1, r2);
    }
}
