/*
 * Streams a clip to the device block by block, from a cursor that counts frames rather than
 * samples. The constructor places the cursor, opens the stream and begins playback; after that
 * Pump has to run every frame, refilling each block the device has used up through Fill. Stop
 * unloads the stream, so no call may follow it.
 */
using Longshot.Engine.Audio;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// A clip fed to the device in blocks: used for loops (the blocks wrap around without a gap)
/// and for starts part-way into a clip.
/// </summary>
internal sealed class StreamVoice : DeviceVoice
{
    /// <summary>Frames per block; two blocks are queued, about 0.37 s at 44.1 kHz, enough to ride out slow frames.</summary>
    public const int BlockFrames = 8192;

    private readonly AudioStream stream;
    private readonly float[] block;
    private readonly bool loop;
    private long cursor;

    public StreamVoice(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix) : base(clip)
    {
        this.loop = loop;
        block = new float[BlockFrames * clip.Channels];
        cursor = Math.Clamp((long)(offsetSeconds * clip.SampleRate), 0, clip.Frames);
        // The default size applies to streams loaded afterwards, so it is set before the load; it
        // must match the block length Pump sends.
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Begin(mix);
    }

    public override unsafe void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Fill();
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    protected override void StartDevice()
    {
        // Blocks are filled before playback starts, so the first sound heard is the clip and not
        // an empty buffer.
        Pump();
        Raylib.PlayAudioStream(stream);
    }

    public override void Stop()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    protected override void SetDevicePaused(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    protected override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    protected override void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(stream, pitch);

    protected override void SetPan(float pan) => Raylib.SetAudioStreamPan(stream, pan);

    /// <summary>
    /// Fills the whole block, wrapping a loop as often as needed. With a looping clip of 10000
    /// frames, the second block takes the last 1808 frames, then 6384 from the start, leaving the
    /// cursor at 6384. Past the end of a clip that does not loop, the rest is silence.
    /// </summary>
    private void Fill()
    {
        var samples = Clip.Samples;
        int channels = Clip.Channels;
        int frames = Clip.Frames;
        int written = 0;
        while (written < BlockFrames)
        {
            if (cursor >= frames)
            {
                if (!loop || frames == 0)
                {
                    Array.Clear(block, written * channels, (BlockFrames - written) * channels);
                    return;
                }
                cursor = 0;
            }
            int run = (int)Math.Min(BlockFrames - written, frames - cursor);
            samples.Slice((int)cursor * channels, run * channels).CopyTo(block.AsSpan(written * channels));
            written += run;
            cursor += run;
        }
    }
}
