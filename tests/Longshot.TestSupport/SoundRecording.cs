using System.Buffers.Binary;
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;

namespace Longshot.TestSupport;

/// <summary>
/// Records the world's sound the way the program's --audio-out does (the mixer into a WAV file on
/// disk), then reads the file back as left and right samples for the test to listen to.
/// </summary>
public sealed class SoundRecording : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"longshot-rec-{Guid.NewGuid():N}.wav");

    public SoundRecording() => AudioSystem.UseBackend(Backend = new MixingAudioBackend(new WavFileSink(path)));

    public MixingAudioBackend Backend { get; }

    public float[] Left { get; private set; } = [];

    public float[] Right { get; private set; } = [];

    public short[] Raw { get; private set; } = [];

    public int SampleRate { get; private set; }

    /// <summary>Closes the recording and reads it back.</summary>
    public SoundRecording Finish()
    {
        AudioSystem.UseBackend(new SilentAudioBackend());
        var bytes = File.ReadAllBytes(path);
        bool wellFormed = bytes.Length >= 44
            && System.Text.Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF"
            && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)) == bytes.Length - 8
            && BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)) == 2
            && BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)) == 16
            && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)) == bytes.Length - 44;
        if (!wellFormed) throw new InvalidDataException($"{path} is not a whole 16-bit stereo WAV file.");
        SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        int data = bytes.Length - 44;
        Raw = new short[data / 2];
        for (int i = 0; i < Raw.Length; i++) Raw[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        Left = new float[Raw.Length / 2];
        Right = new float[Raw.Length / 2];
        for (int i = 0; i < Left.Length; i++)
        {
            Left[i] = Raw[2 * i] / 32768f;
            Right[i] = Raw[2 * i + 1] / 32768f;
        }
        return this;
    }

    public void Dispose()
    {
        if (ReferenceEquals(AudioSystem.Backend, Backend)) AudioSystem.UseBackend(new SilentAudioBackend());
        File.Delete(path);
    }

    /// <summary>Root mean square of both channels over <paramref name="from"/>..<paramref name="to"/> seconds.</summary>
    public float Rms(float from, float to) => (float)Math.Sqrt((Energy(Left, from, to) + Energy(Right, from, to)) / 2.0);

    public float Rms(float[] channel, float from, float to) => (float)Math.Sqrt(Energy(channel, from, to));

    /// <summary>How much of the sound lies in its highs: RMS of the sample-to-sample change over RMS (about 2πf/rate for a tone of f Hz).</summary>
    public float Brightness(float from, float to)
    {
        int a = Index(from), b = Index(to);
        double level = 0, change = 0;
        for (int i = Math.Max(1, a); i < b; i++)
        {
            level += Left[i] * (double)Left[i];
            double d = Left[i] - Left[i - 1];
            change += d * d;
        }
        return level <= 0 ? 0f : (float)Math.Sqrt(change / level);
    }

    /// <summary>Seconds at which the sound first rises above <paramref name="threshold"/> (after <paramref name="after"/> seconds), or −1.</summary>
    public float Onset(float threshold, float after = 0f)
    {
        for (int i = Index(after); i < Left.Length; i++)
            if (Math.Abs(Left[i]) > threshold || Math.Abs(Right[i]) > threshold) return i / (float)SampleRate;
        return -1f;
    }

    /// <summary>Mean power of the left channel at <paramref name="hz"/> over the stretch (a Goertzel filter in 20 ms windows).</summary>
    public float PowerAt(float hz, float from, float to)
    {
        int a = Index(from), b = Index(to), window = SampleRate / 50;
        double coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / SampleRate), sum = 0;
        int windows = 0;
        for (int start = a; start + window <= b; start += window, windows++)
        {
            double s1 = 0, s2 = 0;
            for (int i = 0; i < window; i++)
            {
                double s0 = Left[start + i] + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            sum += (s1 * s1 + s2 * s2 - coefficient * s1 * s2) / ((double)window * window);
        }
        return windows == 0 ? 0f : (float)(sum / windows);
    }

    /// <summary>How much the level moves from one 10 ms stretch to the next: the spread of their RMS over its mean (0 for a steady sound).</summary>
    public float Flutter(float from, float to)
    {
        int a = Index(from), b = Index(to), window = SampleRate / 100;
        var levels = new List<double>();
        for (int start = a; start + window <= b; start += window)
        {
            double sum = 0;
            for (int i = 0; i < window; i++) sum += Left[start + i] * (double)Left[start + i];
            levels.Add(Math.Sqrt(sum / window));
        }
        if (levels.Count < 2) return 0f;
        double mean = levels.Average();
        double spread = Math.Sqrt(levels.Sum(l => (l - mean) * (l - mean)) / levels.Count);
        return mean <= 0 ? 0f : (float)(spread / mean);
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, Left.Length);

    private double Energy(float[] channel, float from, float to)
    {
        int a = Index(from), b = Index(to);
        double sum = 0;
        for (int i = a; i < b; i++) sum += channel[i] * (double)channel[i];
        return b > a ? sum / (b - a) : 0;
    }
}
