using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;
using Longshot.Engine.Diagnostics;

namespace Longshot.Desktop.Audio;

/// <summary>Chooses where the game's sound goes: the device (when there is one) and a recording (when asked for), both from the one mixer.</summary>
public static class AudioOutput
{
    /// <summary>
    /// The back end for this run: the mixer feeding the sound device and/or a WAV recording at
    /// <paramref name="recordTo"/>; the silent back end when neither is available.
    /// </summary>
    public static IAudioBackend Open(bool useDevice, string? recordTo)
    {
        var sinks = new List<IAudioSink>();
        if (useDevice && DeviceSink.TryOpen() is { } device) sinks.Add(device);
        if (recordTo is not null)
        {
            try
            {
                sinks.Add(new WavFileSink(recordTo));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Cannot record the sound to {LogText.Escape(recordTo)}: {e.Message}");
            }
        }
        return sinks.Count == 0 ? new SilentAudioBackend() : new MixingAudioBackend(sinks.ToArray());
    }
}
