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

    /// <summary>Starts <paramref name="clip"/> from <paramref name="offsetSeconds"/>; returns a handle, or 0 when the voice could not start.</summary>
    int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix);

    void Update(int voice, VoiceMix mix);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; its handle is not used again.</summary>
    void Stop(int voice);

    /// <summary>Ends every voice (a fresh world starts silent).</summary>
    void StopAll();

    /// <summary>Runs once per frame after the voices were updated (streams refill here).</summary>
    void EndFrame();
}
