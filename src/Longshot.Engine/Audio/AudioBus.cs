namespace Longshot.Engine.Audio;

/// <summary>The submix a source plays on; each bus has its own volume (see <see cref="AudioSystem.SetBusVolume"/>).</summary>
public enum AudioBus
{
    /// <summary>Shots, footsteps, animals, the world around the player, interface clicks.</summary>
    Effects,

    /// <summary>Menu music and stingers.</summary>
    Music,

    /// <summary>Spoken cues.</summary>
    Voice,
}
