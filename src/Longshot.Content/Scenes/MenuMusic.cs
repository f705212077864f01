using Longshot.Engine;

namespace Longshot.Content.Scenes;

/// <summary>The menu music object: it survives scene loads, and a second copy removes itself.</summary>
internal static class MenuMusic
{
    public const string Tag = "menumusic";

    public static GameObject Build()
    {
        var music = new GameObject(DestroyDontddd.MusicObjectName) { Tag = Tag };
        music.AddComponent<dontddd>();
        return music;
    }
}
