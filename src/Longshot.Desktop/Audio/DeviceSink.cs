using Longshot.Engine.Audio.Mixing;
using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Plays the mixer's output on the sound device through one raylib stream. The game renders sound
/// frame by frame and the device takes it block by block at its own pace, so a small queue sits
/// between them: it is topped up as frames render and drained as the device finishes blocks; if a
/// slow frame leaves it short, the device hears a moment of silence rather than old sound.
/// Open it with <see cref="TryOpen"/>.
/// </summary>
internal sealed class DeviceSink : IAudioSink
{
    /// <summary>Frames per device block (43 ms); two are queued.</summary>
    private const int BlockFrames = 2048;

    /// <summary>The most sound held back for the device (0.25 s); older sound is dropped when a hitch lets more pile up.</summary>
    private const int QueueFrames = AudioMixer.SampleRate / 4;

    private readonly AudioStream stream;
    private readonly float[] queue = new float[QueueFrames * 2];
    private readonly float[] block = new float[BlockFrames * 2];
    private int head, count;
    private bool started;

    private DeviceSink()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
    }

    public string Name => "sound device";

    /// <summary>Opens the sound device, or returns null (with one warning) when there is none.</summary>
    public static DeviceSink? TryOpen()
    {
        // The sound library's own complaints (ALSA on stderr, raylib's trace) would repeat that warning thirty times over.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorOutput.Silenced(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new DeviceSink();
        Log.Warning("No sound device could be opened; the game runs without sound.");
        return null;
    }

    public unsafe void Write(ReadOnlySpan<float> stereo)
    {
        Enqueue(stereo);
        if (!started)
        {
            if (count < 2 * BlockFrames) return;
            started = true;
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        Feed();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    private unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            int frames = Math.Min(count, BlockFrames);
            for (int i = 0; i < frames * 2; i++) block[i] = queue[(head * 2 + i) % queue.Length];
            Array.Clear(block, frames * 2, (BlockFrames - frames) * 2);
            head = (head + frames) % QueueFrames;
            count -= frames;
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    private void Enqueue(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (count == QueueFrames)
            {
                head = (head + 1) % QueueFrames;
                count--;
            }
            int at = (head + count) % QueueFrames * 2;
            queue[at] = stereo[2 * f];
            queue[at + 1] = stereo[2 * f + 1];
            count++;
        }
    }
}
