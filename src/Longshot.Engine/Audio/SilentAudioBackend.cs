namespace Longshot.Engine.Audio;

/// <summary>
/// The back end of headless runs and of machines without a sound device: it renders nothing.
/// Sources still play for their clip's length (divided by pitch), loop and pause exactly as with
/// a device, because the engine keeps that time itself.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextHandle;

    public string Name => "silent";

    public bool IsAudible => false;

    public int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix) => ++nextHandle;

    public void Update(int voice, VoiceMix mix) { }

    public void SetPaused(int voice, bool paused) { }

    public void Stop(int voice) { }

    public void StopAll() { }

    public void SetBusVolume(AudioBus bus, float volume) { }

    public void EndFrame(double realSeconds) { }

    public void Dispose() { }
}
