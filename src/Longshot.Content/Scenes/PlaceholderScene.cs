using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Scenes;

/// <summary>A scene of the build list whose content is still to come: it says so and offers the way back.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> For(string title, string note) => _ => Build(title, note);

    private static void Build(string title, string note)
    {
        MenuBackdrop.Build();
        var canvas = UiFactory.Canvas(title + " Canvas");
        var panel = UiFactory.Panel(canvas, UiPlace.Center(620f, 300f), name: title);
        UiFactory.Title(panel, title, UiPlace.TopStrip(90f, 24f));
        UiFactory.Label(panel, note, UiPlace.TopCenter(120f, 560f, 60f), 24f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        UiFactory.Button(panel, "Main Menu", UiPlace.BottomCenter(28f, 260f, 60f), () => SceneManager.LoadScene(SceneNames.MainMenu), ButtonLook.Primary);
    }
}
