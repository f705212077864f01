using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

/// <summary>The game's synthesised clips, made once on first use and shared by every scene.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> Menu = new(SoundSynth.MenuMusic);
    private static readonly Lazy<AudioClip> Click = new(SoundSynth.ButtonClick);

    public static AudioClip MenuMusic => Menu.Value;

    public static AudioClip ButtonClick => Click.Value;
}
