using Longshot.Engine.Audio;

namespace Longshot.Desktop.Audio;

/// <summary>One sound on the device; the engine decides when it starts, pauses and ends.</summary>
internal abstract class DeviceVoice
{
    private bool enginePaused;
    private bool held;

    protected DeviceVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    public void Apply(VoiceMix mix)
    {
        // The device cannot play at pitch 0: hold the voice instead, as the engine's clock does.
        bool hold = mix.Pitch < 0.01f;
        if (hold != held)
        {
            held = hold;
            SetDevicePaused(enginePaused || held);
        }
        if (!hold) SetPitch(mix.Pitch);
        SetVolume(mix.Volume);
        SetPan(0.5f - 0.5f * Math.Clamp(mix.Pan, -1f, 1f));
    }

    public void SetPaused(bool paused)
    {
        if (paused == enginePaused) return;
        enginePaused = paused;
        SetDevicePaused(enginePaused || held);
    }

    /// <summary>Runs once a frame; streams top up their buffers here.</summary>
    public virtual void Pump() { }

    public abstract void Stop();

    /// <summary>Sets the mix, then starts the device voice (held at once if its pitch is 0).</summary>
    protected void Begin(VoiceMix mix)
    {
        Apply(mix);
        StartDevice();
        if (held) SetDevicePaused(true);
    }

    protected abstract void StartDevice();

    protected abstract void SetDevicePaused(bool paused);

    protected abstract void SetVolume(float volume);

    protected abstract void SetPitch(float pitch);

    /// <summary>Raylib's pan: 0.5 centre.</summary>
    protected abstract void SetPan(float pan);
}
