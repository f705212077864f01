/*
 * Maps resource names to the builders of the menu panels, so that other code can open a panel by
 * name without knowing its class. Registration passes the builder itself, not a finished panel,
 * and the names must match what callers ask for.
 */
using Longshot.Engine;

namespace Longshot.Content.Menus;

/// <summary>The "Menus/" panel templates that menus, HUD and result screens open by name.</summary>
public static class MenuTemplates
{
    public static void Register(World world)
    {
        world.Resources.Register(SceneNames.LoadingOverlay, LoadingOverlay.Build);
        world.Resources.Register(MenuUtility.MenuFolder + "Settings", SettingsPanel.Build);
        world.Resources.Register(MenuUtility.MenuFolder + "Controls", ControlsPanel.Build);
        world.Resources.Register(SceneNames.PausePanel, PausePanelTemplate.Build);
        world.Resources.Register(MenuUtility.MenuFolder + FieldGuide.Template, FieldGuidePanel.Build);
        // A lambda supplies the arguments this shared builder needs; the name is repeated in the
        // key and the call, so change both together.
        world.Resources.Register(MenuUtility.MenuFolder + "LevelSelection", () => LevelListPanel.Build("LevelSelection", "Twelve hunts on each map. Pick an open one."));
        world.Resources.Register(MenuUtility.MenuFolder + "LevelSelection1", () => LevelListPanel.Build("LevelSelection1", "Pick an open hunt."));
        CourseLevelListPanel.Register(world);
        // This "MainMenu" is the garage launcher panel, not the scene of the same name.
        world.Resources.Register(MenuUtility.MenuFolder + "MainMenu", GarageLauncherPanel.Build);
        // Both entries share one builder and differ in the GameMode type they pass, here the one
        // outside SniperMode.
        world.Resources.Register(MenuUtility.MenuFolder + "GameMode", () => CourseModePanel.Build<GameMode>("GameMode"));
        world.Resources.Register(MenuUtility.MenuFolder + "GameModeSniper", () => CourseModePanel.Build<SniperMode.GameMode>("GameModeSniper"));
    }
}
