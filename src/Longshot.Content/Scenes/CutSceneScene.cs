using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Scenes;

/// <summary>"CutScene": the short pause before a mission; its manager loads "GamePlay" 3 s after it starts.</summary>
public static class CutSceneScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        var canvas = UiFactory.Canvas("Cut Canvas");
        UiFactory.Title(canvas, "Get ready", UiPlace.Center(800f, 90f, 0f, -30f), 64f);
        UiFactory.Label(canvas, "The hunt begins in a moment…", UiPlace.Center(800f, 40f, 0f, 40f), 26f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        new GameObject("CutSceneManager").AddComponent<CutSceneManager>();
    }
}
