using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// "More Modes": every entry of <see cref="ExtraModes"/> as a row with its description; a row
/// loads its scene under the loading overlay. Built hidden over the main menu; "Back" returns.
/// </summary>
public static class MoreModesScreen
{
    private const float RowHeight = 64f;
    private const float RowWidth = 696f;

    /// <summary>Builds the screen under <paramref name="canvas"/>; <paramref name="menuPanel"/> comes back on "Back".</summary>
    public static GameObject Build(UiParent canvas, GameObject menuPanel)
    {
        var screen = UiFactory.Image(canvas, UiPlace.Fill, MenuKit.DialogDim, name: "More Modes");
        var panel = UiFactory.Panel(screen, UiPlace.Center(780f, 640f), MenuKit.DialogFill, name: "Panel");
        UiFactory.Title(panel, "More Modes", UiPlace.TopStrip(64f, 14f), 40f);
        UiFactory.Label(panel, "Demonstrations, test grounds and extra hunts.", UiPlace.TopStrip(30f, 72f), 20f, TextAnchor.MiddleCenter, UiTheme.MutedText);

        var list = UiFactory.ScrollRow(panel, UiPlace.Stretch(28f, 112f, 28f, 92f), LayoutAxis.Vertical, spacing: 8f, name: "Mode List");
        var entries = ExtraModes.All;
        foreach (var entry in entries) AddRow(list.Content!, entry);
        if (entries.Count == 0)
            UiFactory.Label(list, "No extra modes are installed.", UiPlace.Fill, 22f, TextAnchor.MiddleCenter, UiTheme.MutedText, name: "Empty");

        UiFactory.Button(panel, "Back", UiPlace.BottomCenter(24f, 240f, 52f), () =>
        {
            screen.GameObject.SetActive(false);
            menuPanel.SetActive(true);
        });
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static void AddRow(UiRect content, ExtraModes.Entry entry)
    {
        var row = UiFactory.Image(content, UiPlace.TopLeft(0f, 0f, RowWidth, RowHeight), new Longshot.Engine.Rendering.Color(1f, 1f, 1f, 0.04f), name: entry.Label + " Row");
        row.CornerRadius = 10f;
        var scene = entry.Scene;
        UiFactory.Button(row, entry.Label, UiPlace.Anchored(new(0f, 0.5f), new(12f, 0f), new(230f, 54f)), () =>
        {
            // The extras lay their own tools out over the whole window; the menus show the banner again.
            AdsManager.instance?.DestroyBanner();
            UIManager.InstantitatePrefab("Loading");
            SceneManager.LoadScene(scene);
        });
        var about = UiFactory.Label(row, entry.Description, UiPlace.Stretch(260f, 6f, 14f, 6f), 19f, TextAnchor.MiddleLeft, UiTheme.MutedText, name: "Description");
        about.BestFit = true;
        about.MinFontSize = 14f;
    }
}
