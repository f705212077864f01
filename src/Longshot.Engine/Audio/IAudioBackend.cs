namespace Longshot.Engine.Audio;

/// <summary>
/// Renders the sounds the engine plays. The engine keeps time itself (playback position, end of
/// clip, looping, pause), so game logic runs the same with or without a sound device; a back end
/// only turns voices into sound. Voices are identified by the positive handles it returns.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Short name for the log.</summary>
    string Name { get; }

    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>
    /// Starts <paramref name="clip"/> from <paramref name="offsetSeconds"/>; a negative offset is a
    /// wait before the clip's start (a far sound still on its way). Returns a handle, or 0 when the
    /// voice could not start.
    /// </summary>
    int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix);

    void Update(int voice, VoiceMix mix);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; its handle is not used again.</summary>
    void Stop(int voice);

    /// <summary>Ends every voice (a fresh world starts silent).</summary>
    void StopAll();

    /// <summary>Sets the volume 0..1 of a bus; voices on it are scaled by it.</summary>
    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>Runs once per frame after the voices were updated; <paramref name="realSeconds"/> is the real time the engine's clock moved on.</summary>
    void EndFrame(double realSeconds);
}
