using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;

namespace Longshot.Content.Menus;

/// <summary>The menu music object: it survives scene loads, and a second copy removes itself.</summary>
internal static class MenuMusic
{
    public const string Tag = "menumusic";

    public static GameObject Build()
    {
        var music = new GameObject(DestroyDontddd.MusicObjectName) { Tag = Tag };
        music.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.MenuMusic;
            a.Loop = true;
            // The music bus carries the music volume (0.6 until the player sets it).
            a.Volume = 1f;
            a.Bus = AudioBus.Music;
            a.PlayOnAwake = true;
        });
        music.AddComponent<dontddd>();
        return music;
    }
}
