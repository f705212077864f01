using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// Mono voices of one bus mixed side by side, one voice per SIMD lane. The distance low-pass is
/// recursive, so it cannot run across the samples of one sound, but it can run across sounds:
/// each voice is read from its clip into its lane, then one pass filters, pans and sums every
/// lane at once. The lanes' sums are folded into stereo once per block, after the last voice.
/// </summary>
internal sealed class VoiceLanes
{
    private static int Width => Vector<float>.Count;

    private const double Unit = 4294967296.0;

    /// <summary>Below this (−300 dB) a filter's memory is silence; left alone it settles on a denormal that costs many times a normal sample.</summary>
    private const float Silence = 1e-15f;

    /// <summary>The voices' samples for this block, frame by frame, a lane each.</summary>
    private readonly float[] input = new float[AudioMixer.BlockFrames * Width];

    /// <summary>Left and right sums of every lane, frame by frame.</summary>
    private readonly Vector<float>[] sums = new Vector<float>[AudioMixer.BlockFrames * 2];

    private readonly MixerVoice?[] voices = new MixerVoice?[Width];
    private readonly int[] start = new int[Width], end = new int[Width];
    private readonly float[] startLeft = new float[Width], startRight = new float[Width];
    private readonly float[] stepLeft = new float[Width], stepRight = new float[Width];
    private readonly float[] a = new float[Width], b = new float[Width];
    private readonly float[] low1 = new float[Width], low2 = new float[Width];
    private readonly float[] gainLeft = new float[Width], gainRight = new float[Width];
    private readonly float[] rampLeft = new float[Width], rampRight = new float[Width];
    private int count, frames;
    private bool sounding;

    /// <summary>Starts a block of <paramref name="frames"/> frames for one bus.</summary>
    public void Begin(int frames)
    {
        this.frames = frames;
        count = 0;
        sounding = false;
    }

    /// <summary>Adds a mono voice that sounds from frame <paramref name="skip"/> of the block (it was travelling before).</summary>
    public void Add(MixerVoice voice, int skip)
    {
        int lane = count++;
        voices[lane] = voice;
        start[lane] = skip;
        if (count == Width) Flush();
    }

    /// <summary>Adds the block's sum of every voice added since <see cref="Begin"/> into interleaved stereo.</summary>
    public void AddTo(Span<float> stereo)
    {
        Flush();
        if (!sounding) return;
        ref float o = ref MemoryMarshal.GetReference(stereo);
        ref Vector<float> s = ref MemoryMarshal.GetArrayDataReference(sums);
        for (int k = 0; k < frames * 2; k++) Unsafe.Add(ref o, k) += Vector.Sum(Unsafe.Add(ref s, k));
    }

    private void Flush()
    {
        if (count == 0) return;
        // A bus without mono voices this block leaves the sums alone.
        if (!sounding) sums.AsSpan(0, frames * 2).Clear();
        sounding = true;
        input.AsSpan(0, frames * Width).Clear();
        for (int lane = 0; lane < Width; lane++)
        {
            if (lane >= count)
            {
                // An empty lane passes its silence through a filter that is not there.
                start[lane] = end[lane] = 0;
                startLeft[lane] = startRight[lane] = stepLeft[lane] = stepRight[lane] = 0f;
                a[lane] = 1f;
                b[lane] = 0f;
                low1[lane] = low2[lane] = 0f;
                continue;
            }
            var voice = voices[lane]!;
            var (left, right) = MixerVoice.Gains(voice.Target);
            int playing = frames - start[lane];
            startLeft[lane] = voice.GainLeft;
            startRight[lane] = voice.GainRight;
            stepLeft[lane] = (left - voice.GainLeft) / playing;
            stepRight[lane] = (right - voice.GainRight) / playing;
            voice.GainLeft = left;
            voice.GainRight = right;
            float coefficient = MixerVoice.CoefficientOf(voice.Target.Cutoff);
            voice.Coefficient = coefficient;
            a[lane] = coefficient;
            b[lane] = 1f - coefficient;
            low1[lane] = voice.Low1Left;
            low2[lane] = voice.Low2Left;
            end[lane] = Read(voice, lane, start[lane]);
        }
        MixSegments();
        for (int lane = 0; lane < count; lane++)
        {
            var voice = voices[lane]!;
            voice.Low1Left = MathF.Abs(low1[lane]) < Silence ? 0f : low1[lane];
            voice.Low2Left = MathF.Abs(low2[lane]) < Silence ? 0f : low2[lane];
            voices[lane] = null;
        }
        count = 0;
    }

    /// <summary>Reads the voice at its pitch into its lane from frame <paramref name="from"/>; returns the frame where a clip that does not loop ran out.</summary>
    private int Read(MixerVoice voice, int lane, int from)
    {
        var data = voice.Clip.Data;
        int length = data.Length;
        double step = voice.Target.Pitch * voice.Clip.SampleRate / (double)AudioMixer.SampleRate;
        double position = voice.Frame;
        ref float column = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(input), lane);
        int i = from;
        while (i < frames)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Finished = true;
                    break;
                }
                position -= length;
                continue;
            }
            // Inside the clip every read of a sample and its neighbour is in range: run without checks.
            double room = (length - 1 - position) / step;
            int run = room >= frames - i ? frames - i : (int)room;
            if (run > 0)
            {
                position = Resample(data, position, step, ref Unsafe.Add(ref column, i * Width), run);
                i += run;
                continue;
            }
            // The last sample: its neighbour is the loop's start, or silence.
            int index = (int)position;
            float fraction = (float)(position - index);
            float next = index + 1 < length ? data[index + 1] : voice.Loop ? data[0] : 0f;
            Unsafe.Add(ref column, i * Width) = data[index] + (next - data[index]) * fraction;
            position += step;
            i++;
        }
        voice.Frame = position;
        return i;
    }

    /// <summary>Linear interpolation in 32.32 fixed point, a sample every <see cref="Width"/> floats; a sound at its own rate is copied.</summary>
    private static double Resample(float[] data, double position, double step, ref float into, int run)
    {
        ref float src = ref MemoryMarshal.GetArrayDataReference(data);
        long p = (long)(position * Unit), s = (long)(step * Unit);
        if (s == 1L << 32 && (uint)p == 0)
        {
            ref float from = ref Unsafe.Add(ref src, (int)(p >> 32));
            for (int k = 0; k < run; k++) Unsafe.Add(ref into, k * Width) = Unsafe.Add(ref from, k);
            return (p + run * s) / Unit;
        }
        for (; run > 0; run--)
        {
            ref float at = ref Unsafe.Add(ref src, (nint)(p >> 32));
            float s0 = at, fraction = (uint)p * (1f / 4294967296f);
            into = s0 + (Unsafe.Add(ref at, 1) - s0) * fraction;
            into = ref Unsafe.Add(ref into, Width);
            p += s;
        }
        return p / Unit;
    }

    /// <summary>
    /// Filters, pans and sums the lanes across the block. A lane is silent before its voice arrives
    /// and after its clip runs out, so the block is cut where a lane starts or stops.
    /// </summary>
    private void MixSegments()
    {
        int at = 0;
        while (at < frames)
        {
            int next = frames;
            for (int lane = 0; lane < Width; lane++)
            {
                if (start[lane] == at)
                {
                    gainLeft[lane] = startLeft[lane];
                    gainRight[lane] = startRight[lane];
                    rampLeft[lane] = stepLeft[lane];
                    rampRight[lane] = stepRight[lane];
                }
                else if (start[lane] > at) gainLeft[lane] = gainRight[lane] = rampLeft[lane] = rampRight[lane] = 0f;
                if (end[lane] == at) gainLeft[lane] = gainRight[lane] = rampLeft[lane] = rampRight[lane] = 0f;
                if (start[lane] > at) next = Math.Min(next, start[lane]);
                if (end[lane] > at) next = Math.Min(next, end[lane]);
            }
            Mix(at, next);
            at = next;
        }
    }

    private void Mix(int from, int to)
    {
        var va = new Vector<float>(a);
        var vb = new Vector<float>(b);
        var y1 = new Vector<float>(low1);
        var y2 = new Vector<float>(low2);
        var gl = new Vector<float>(gainLeft);
        var gr = new Vector<float>(gainRight);
        var dl = new Vector<float>(rampLeft);
        var dr = new Vector<float>(rampRight);
        ref Vector<float> x = ref Unsafe.As<float, Vector<float>>(ref MemoryMarshal.GetArrayDataReference(input));
        ref Vector<float> sum = ref MemoryMarshal.GetArrayDataReference(sums);
        for (int k = from; k < to; k++)
        {
            // y += a (x − y), written so each stage waits on one fused step of its own past value.
            y1 = Vector.FusedMultiplyAdd(y1, vb, va * Unsafe.Add(ref x, k));
            y2 = Vector.FusedMultiplyAdd(y2, vb, va * y1);
            gl += dl;
            gr += dr;
            ref Vector<float> s = ref Unsafe.Add(ref sum, 2 * k);
            s += y2 * gl;
            Unsafe.Add(ref s, 1) += y2 * gr;
        }
        y1.CopyTo(low1);
        y2.CopyTo(low2);
        gl.CopyTo(gainLeft);
        gr.CopyTo(gainRight);
    }
}
