using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The "Menus/" panel templates that menus, HUD and result screens open by name.</summary>
public static class MenuTemplates
{
    /// <summary>Panels whose content is still to come; each says so and closes again.</summary>
    private static readonly (string Name, string Title)[] Pending =
    {
        ("MainMenu", "Main menu"),
        ("PauseMenu", "Paused"),
    };

    public static void Register(World world)
    {
        world.Resources.Register(SceneNames.LoadingOverlay, LoadingOverlay.Build);
        world.Resources.Register(MenuUtility.MenuFolder + "Settings", SettingsPanel.Build);
        world.Resources.Register(MenuUtility.MenuFolder + "Controls", ControlsPanel.Build);
        world.Resources.Register(MenuUtility.MenuFolder + "LevelSelection", () => LevelListPanel.Build("LevelSelection", "Twelve hunts on each map. Pick an open one."));
        world.Resources.Register(MenuUtility.MenuFolder + "LevelSelection1", () => LevelListPanel.Build("LevelSelection1", "Checkpoint course: the same hunts, the second course variant."));
        foreach (var (name, title) in Pending)
            world.Resources.Register(MenuUtility.MenuFolder + name, () => PendingPanel(name, title));
    }

    private static GameObject PendingPanel(string name, string title)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 20, template: true);
        UiFactory.Image(canvas, UiPlace.Fill, new Color(0f, 0f, 0f, 0.55f), name: "Dim");
        var panel = UiFactory.Panel(canvas, UiPlace.Center(560f, 260f), name: "Panel");
        UiFactory.Title(panel, title, UiPlace.TopStrip(80f, 20f), 42f);
        UiFactory.Label(panel, "This panel is not built yet.", UiPlace.TopCenter(104f, 500f, 40f), 24f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        var closer = canvas.GameObject.AddComponent<PanelCloser>();
        var close = UiFactory.Button(panel, "Close", UiPlace.BottomCenter(24f, 220f, 56f), look: ButtonLook.Primary);
        close.OnClick.AddPersistentListener(closer, nameof(PanelCloser.Close));
        return canvas.GameObject;
    }
}
