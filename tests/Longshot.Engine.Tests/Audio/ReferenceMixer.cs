/*
 * Mixes voices into one buffer per bus, sums the buses into interleaved stereo and limits the
 * result. Render cuts a request into blocks, and RenderBlock sends each active voice through Mono
 * or Stereo, which read the clip, filter it and add it to its bus. Update and SetBusVolume only
 * set targets; gains glide to them over the next block, so block boundaries are part of the
 * result. Positions, filter states and gains live on from block to block, which makes the order of
 * calls matter.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;

namespace Longshot.Engine.Tests.Audio;

/// <summary>
/// The mix written the plain way: one voice and one sample at a time, in doubles where the
/// position is kept, no lanes, no fixed point, no shortcuts. It is what the engine's mixer must
/// sound like, however it gets there.
/// </summary>
internal sealed class ReferenceMixer
{
    /// <summary>Corner above which the mixer leaves its low-pass out.</summary>
    private const float Inaudible = 12000f;

    /// <summary>
    /// Bus values serve directly as array indices, so they must run from 0 without gaps.
    /// </summary>
    private static readonly int BusCount = Enum.GetValues<AudioBus>().Length;

    private readonly List<Voice> voices = new();
    private readonly float[] busVolume = Enumerable.Repeat(1f, BusCount).ToArray();
    /// <summary>
    /// The gain each bus had reached at the end of the last block, while busVolume holds where it
    /// should go.
    /// </summary>
    private readonly float[] busGain = Enumerable.Repeat(1f, BusCount).ToArray();
    private float limiterGain = 1f;

    public int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        var voice = new Voice { Clip = clip, Loop = loop, Mix = mix };
        // A negative offset becomes a wait in output frames: -0.137 s gives 6576 at 48 kHz. A
        // positive one becomes a position in the clip's own frames, at most its end: 0.25 s gives
        // 11,025 at 44.1 kHz.
        if (offsetSeconds < 0.0) voice.Delay = (long)Math.Round(-offsetSeconds * AudioMixer.SampleRate);
        else voice.Frame = Math.Min(offsetSeconds * clip.SampleRate, clip.Frames);
        (voice.GainLeft, voice.GainRight) = Gains(mix);
        voice.Coefficient = Coefficient(mix.Cutoff);
        voices.Add(voice);
        // The handle is the index plus one. Finished voices stay in the list, so earlier handles
        // keep pointing at the right voice.
        return voices.Count;
    }

    public void Update(int handle, VoiceMix mix) => voices[handle - 1].Mix = mix;

    public void SetPaused(int handle, bool paused) => voices[handle - 1].Paused = paused;

    public void SetBusVolume(AudioBus bus, float volume) => busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f);

    public void Render(float[] output, int offset, int frames)
    {
        while (frames > 0)
        {
            int block = Math.Min(AudioMixer.BlockFrames, frames);
            RenderBlock(output, offset, block);
            offset += 2 * block;
            frames -= block;
        }
    }

    private void RenderBlock(float[] output, int offset, int frames)
    {
        var buses = new float[BusCount, frames * 2];
        foreach (var voice in voices)
        {
            // These voices are passed over before the delay is counted, so a paused or nearly
            // stopped voice holds its position, its remaining wait and its gains.
            if (voice.Paused || voice.Finished || voice.Mix.Pitch < 0.01f) continue;
            int skip = (int)Math.Min(voice.Delay, frames);
            voice.Delay -= skip;
            // Besides saving work, this keeps frames - skip above zero, by which Mono and Stereo
            // divide.
            if (skip == frames) continue;
            if (voice.Clip.Channels == 1) Mono(voice, buses, skip, frames);
            else Stereo(voice, buses, skip, frames);
        }
        for (int i = 0; i < frames * 2; i++) output[offset + i] = 0f;
        for (int b = 0; b < BusCount; b++)
        {
            float from = busGain[b], to = busVolume[b], g = from;
            busGain[b] = to;
            for (int i = 0; i < frames; i++)
            {
                // The step comes before the use, so the last frame of the block is already at the
                // target volume.
                g += (to - from) / frames;
                output[offset + 2 * i] += buses[b, 2 * i] * g;
                output[offset + 2 * i + 1] += buses[b, 2 * i + 1] * g;
            }
        }
        // The limiter's gain recovers towards 1 with a time constant of 0.1 s.
        float release = 1f - MathF.Exp(-1f / (0.1f * AudioMixer.SampleRate));
        for (int i = 0; i < frames; i++)
        {
            float l = output[offset + 2 * i], r = output[offset + 2 * i + 1];
            float peak = Math.Max(Math.Abs(l), Math.Abs(r));
            limiterGain += release * (1f - limiterGain);
            // The gain drops at once, within the same sample, so that the peak lands on the
            // ceiling. Silence never gets here, so there is no division by zero.
            if (peak * limiterGain > Limiter.Ceiling) limiterGain = Limiter.Ceiling / peak;
            output[offset + 2 * i] = l * limiterGain;
            output[offset + 2 * i + 1] = r * limiterGain;
        }
    }

    private static void Mono(Voice voice, float[,] buses, int skip, int frames)
    {
        var data = voice.Clip.Samples;
        int bus = (int)voice.Mix.Bus;
        var (left, right) = Gains(voice.Mix);
        // A voice that starts inside the block has its whole ramp squeezed into the frames that
        // are left after the wait.
        float stepLeft = (left - voice.GainLeft) / (frames - skip), stepRight = (right - voice.GainRight) / (frames - skip);
        float a = Coefficient(voice.Mix.Cutoff);
        double step = voice.Mix.Pitch * voice.Clip.SampleRate / (double)AudioMixer.SampleRate;
        for (int i = skip; i < frames; i++)
        {
            if (!Wrap(voice, data.Length)) break;
            int index = (int)voice.Frame;
            float fraction = (float)(voice.Frame - index);
            // Past the last sample a loop blends into its first one, while a single play fades
            // towards zero.
            float next = index + 1 < data.Length ? data[index + 1] : voice.Loop ? data[0] : 0f;
            float x = data[index] + (next - data[index]) * fraction;
            if (a < 1f)
            {
                voice.Low1Left += a * (x - voice.Low1Left);
                voice.Low2Left += a * (voice.Low1Left - voice.Low2Left);
            }
            else voice.Low1Left = voice.Low2Left = x;
            voice.GainLeft += stepLeft;
            voice.GainRight += stepRight;
            buses[bus, 2 * i] += voice.Low2Left * voice.GainLeft;
            buses[bus, 2 * i + 1] += voice.Low2Left * voice.GainRight;
            voice.Frame += step;
        }
        (voice.GainLeft, voice.GainRight) = (left, right);
        // Gains are set to their exact targets at the end of a block, even if the clip ran out
        // early, so rounding errors do not add up.
        voice.Coefficient = a;
    }

    /// <summary>A stereo clip keeps its channels (pan is balance, a centred clip at its own level) and its filter corner glides.</summary>
    private static void Stereo(Voice voice, float[,] buses, int skip, int frames)
    {
        var data = voice.Clip.Samples;
        int length = voice.Clip.Frames, bus = (int)voice.Mix.Bus;
        var (left, right) = Gains(voice.Mix);
        // Gains gives 0.707 a side for a centred voice; times the root of 2 that is 1, so a
        // centred stereo clip keeps its level.
        float root2 = MathF.Sqrt(2f);
        float stepLeft = (left - voice.GainLeft) * root2 / (frames - skip), stepRight = (right - voice.GainRight) * root2 / (frames - skip);
        float gainLeft = voice.GainLeft * root2, gainRight = voice.GainRight * root2;
        // The coefficient moves in equal steps from the last block's value, unlike in Mono, which
        // takes the new one at once.
        float a = Coefficient(voice.Mix.Cutoff), stepA = (a - voice.Coefficient) / (frames - skip), glide = voice.Coefficient;
        double step = voice.Mix.Pitch * voice.Clip.SampleRate / (double)AudioMixer.SampleRate;
        for (int i = skip; i < frames; i++)
        {
            if (!Wrap(voice, length)) break;
            int index = (int)voice.Frame;
            float fraction = (float)(voice.Frame - index);
            // At the end of a single play the last frame is held, where Mono would run towards
            // zero.
            int next = index + 1 < length ? index + 1 : voice.Loop ? 0 : index;
            float xl = data[2 * index] + (data[2 * next] - data[2 * index]) * fraction;
            float xr = data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * fraction;
            glide += stepA;
            voice.Low1Left += glide * (xl - voice.Low1Left);
            voice.Low2Left += glide * (voice.Low1Left - voice.Low2Left);
            voice.Low1Right += glide * (xr - voice.Low1Right);
            voice.Low2Right += glide * (voice.Low1Right - voice.Low2Right);
            gainLeft += stepLeft;
            gainRight += stepRight;
            buses[bus, 2 * i] += voice.Low2Left * gainLeft;
            buses[bus, 2 * i + 1] += voice.Low2Right * gainRight;
            voice.Frame += step;
        }
        (voice.GainLeft, voice.GainRight) = (left, right);
        voice.Coefficient = a;
    }

    /// <summary>Brings a looping voice back to its clip's start; false when a clip that does not loop has run out.</summary>
    private static bool Wrap(Voice voice, int length)
    {
        // Subtracting the length keeps the fraction, so 300.4 in a clip of 300 goes on at 0.4; the
        // loop covers a step longer than the clip.
        while (voice.Frame >= length)
        {
            if (!voice.Loop)
            {
                voice.Finished = true;
                return false;
            }
            voice.Frame -= length;
        }
        return true;
    }

    private static (float Left, float Right) Gains(VoiceMix mix)
    {
        // Pan -1 to 1 becomes an angle from 0 to a quarter turn, so the squares of both gains add
        // up to the same power at any pan.
        float angle = (Math.Clamp(mix.Pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        float volume = Math.Clamp(mix.Volume, 0f, 1f);
        return (volume * MathF.Cos(angle), volume * MathF.Sin(angle));
    }

    /// <summary>
    /// The share of the way to the input that a filter stage moves per sample: a corner of 800 Hz
    /// gives about 0.099, and 1 means no filtering.
    /// </summary>
    private static float Coefficient(float cutoff)
        => cutoff >= Inaudible ? 1f : 1f - MathF.Exp(-2f * MathF.PI * Math.Max(cutoff, 20f) / AudioMixer.SampleRate);

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public VoiceMix Mix;
        /// <summary>
        /// Position in clip frames with its fraction, whereas Delay counts output frames.
        /// </summary>
        public double Frame;
        public long Delay;
        public bool Loop, Paused, Finished;
        public float GainLeft, GainRight, Coefficient;
        /// <summary>
        /// Two filter stages a channel; a mono voice uses only the left pair.
        /// </summary>
        public float Low1Left, Low2Left, Low1Right, Low2Right;
    }
}
