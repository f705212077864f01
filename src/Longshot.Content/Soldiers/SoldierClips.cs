/*
 * Synthesises each clip from a fixed seed when its property is first read, then hands the same
 * cached instance to later readers.
 */
using Longshot.Content.Sounds;
using Longshot.Engine.Audio;

namespace Longshot.Content.Soldiers;

/// <summary>The soldiers' sounds, made once on first use.</summary>
public static class SoldierClips
{
    private static readonly Lazy<AudioClip> Shot = new(() => SoundSynth.Gunshot(seed: 7));
    private static readonly Lazy<AudioClip> ReloadClip = new(() => SoundSynth.Reload(seed: 3));

    public static AudioClip RifleShot => Shot.Value;

    public static AudioClip Reload => ReloadClip.Value;
}
