using System.Buffers.Binary;
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;

namespace Longshot.Engine.Tests.Audio;

/// <summary>
/// Records the world's sound the way the program's --audio-out does (the mixer into a WAV file on
/// disk), then reads the file back as left and right samples for the test to listen to.
/// </summary>
internal sealed class Recording : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"longshot-rec-{Guid.NewGuid():N}.wav");

    public Recording() => AudioSystem.UseBackend(Backend = new MixingAudioBackend(new WavFileSink(path)));

    public MixingAudioBackend Backend { get; }

    public float[] Left { get; private set; } = [];

    public float[] Right { get; private set; } = [];

    public short[] Raw { get; private set; } = [];

    public int SampleRate { get; private set; }

    /// <summary>Closes the recording and reads it back.</summary>
    public Recording Finish()
    {
        AudioSystem.UseBackend(new SilentAudioBackend());
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24));
        int data = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, data);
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

    /// <summary>Seconds at which the sound first rises above <paramref name="threshold"/>, or −1.</summary>
    public float Onset(float threshold)
    {
        for (int i = 0; i < Left.Length; i++)
            if (Math.Abs(Left[i]) > threshold || Math.Abs(Right[i]) > threshold) return i / (float)SampleRate;
        return -1f;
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
