namespace Longshot.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: 3D sounds fade with their distance from it
/// and pan to its left or right. The most recently enabled listener is the one in use. The
/// static members are the game-wide volume and pause.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Game-wide volume 0..1 applied to every sound.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    /// <summary>While set, every sound holds where it is; clearing it resumes them.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }

    protected internal override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected internal override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
