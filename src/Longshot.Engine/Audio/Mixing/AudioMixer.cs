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
    private readonly float[] bus = new float[BlockFrames * 2];
    private readonly float[] busVolume;
    private readonly float[] busGain;
    private readonly Limiter limiter = new();
    private readonly VoiceLanes lanes = new();

    public AudioMixer()
    {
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
        output.Clear();
        // A bus at a time: its mono voices side by side in the lanes, a stereo clip on its own.
        for (int b = 0; b < BusCount; b++)
        {
            var into = bus.AsSpan(0, frames * 2);
            into.Clear();
            lanes.Begin(frames);
            for (int v = 0; v < voices.Count; v++)
            {
                var voice = voices[v];
                if (Math.Clamp((int)voice.Target.Bus, 0, BusCount - 1) != b) continue;
                if (voice.Paused || voice.Finished || voice.Target.Pitch < 0.01f) continue;
                int skip = 0;
                if (voice.DelayFrames > 0)
                {
                    skip = (int)Math.Min(voice.DelayFrames, frames);
                    voice.DelayFrames -= skip;
                    if (skip == frames) continue;
                }
                if (voice.Clip.Channels == 1) lanes.Add(voice, skip);
                else RenderStereo(voice, into[(skip * 2)..]);
            }
            lanes.AddTo(into);

            float from = busGain[b], to = busVolume[b];
            busGain[b] = to;
            if (from == 0f && to == 0f) continue;
            float step = (to - from) / frames, g = from;
            for (int i = 0; i < frames; i++)
            {
                g += step;
                output[2 * i] += into[2 * i] * g;
                output[2 * i + 1] += into[2 * i + 1] * g;
            }
        }
        limiter.Process(output);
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
