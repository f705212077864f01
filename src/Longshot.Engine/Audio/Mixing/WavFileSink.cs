using System.Buffers.Binary;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// Records the mix into a 16-bit stereo PCM WAV file at <see cref="AudioMixer.SampleRate"/>. The
/// header's lengths are brought up to date about once a second of sound, so a run that is killed
/// leaves a file that plays up to the last second.
/// </summary>
public sealed class WavFileSink : IAudioSink
{
    private const int HeaderBytes = 44;
    private const int BytesPerFrame = 4;

    private readonly FileStream file;
    private readonly byte[] pcm = new byte[AudioMixer.BlockFrames * BytesPerFrame];
    private readonly byte[] header = new byte[HeaderBytes];
    private readonly string path;
    private long dataBytes;
    private long sinceHeader;
    private bool failed;

    /// <summary>Creates (or replaces) the file; missing folders are made. Throws when the file cannot be opened.</summary>
    public WavFileSink(string path)
    {
        this.path = path;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    public string Name => "recording " + Path.GetFileName(path);

    /// <summary>Frames written so far.</summary>
    public long Frames => dataBytes / BytesPerFrame;

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (failed) return;
        while (stereo.Length > 0)
        {
            int count = Math.Min(stereo.Length, pcm.Length / 2);
            for (int i = 0; i < count; i++)
            {
                float s = Math.Clamp(stereo[i], -1f, 1f) * 32767f;
                BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(2 * i), (short)MathF.Round(s));
            }
            try
            {
                file.Write(pcm, 0, count * 2);
            }
            catch (IOException e)
            {
                // A full disk must not stop the game; the file keeps what was written.
                failed = true;
                Log.Error($"Recording to {path} stopped: {e.Message}");
                return;
            }
            dataBytes += count * 2;
            sinceHeader += count * 2;
            stereo = stereo[count..];
        }
        if (sinceHeader >= AudioMixer.SampleRate * BytesPerFrame) WriteHeader();
    }

    public void Dispose()
    {
        if (!failed) WriteHeader();
        file.Dispose();
        Log.Info($"Recorded {Frames / (double)AudioMixer.SampleRate:0.0} s of sound to {path}.");
    }

    private void WriteHeader()
    {
        sinceHeader = 0;
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioMixer.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        try
        {
            long end = file.Position;
            file.Position = 0;
            file.Write(header);
            file.Position = Math.Max(end, HeaderBytes);
            file.Flush();
        }
        catch (IOException e)
        {
            failed = true;
            Log.Error($"Recording to {path} stopped: {e.Message}");
        }
    }
}
