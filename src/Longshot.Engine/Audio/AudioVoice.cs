namespace Longshot.Engine.Audio;

/// <summary>One sound playing from a source: its clip's own playback or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    public bool Loop;
    public bool OneShot;
    public float VolumeScale = 1f;

    /// <summary>A one-shot's own pitch, on top of its source's.</summary>
    public float PitchScale = 1f;

    /// <summary>Paused by its source (not by the listener).</summary>
    public bool Paused;

    public bool BackendPaused;
    public int Handle;

    /// <summary>Frame in which it started; it does not advance in that frame.</summary>
    public int StartFrame;

    public VoiceMix LastMix;
}
