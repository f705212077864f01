using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// The course-mode menus: "Menus/GameMode" (the launcher's, with the button sound) and
/// "Menus/GameModeSniper" (the vehicle shop's continue, silent). Each picks a course variant and
/// opens its level list ("Menus/Course/LevelSelection" or "LevelSelection1"), or goes back to the
/// garage launcher.
/// </summary>
internal static class CourseModePanel
{
    public static EngineObject Build<T>(string name) where T : CourseModeMenu, new()
    {
        var (canvas, panel) = MenuKit.Dialog(name, "Course Modes", 720f, 420f, sortOrder: 12);
        var menu = canvas.GameObject.AddComponent<T>();
        canvas.FirstSelected = Variant(panel, "Endless Road", "A road that rolls on ahead: hurdles, bombs and flips to the parking bay.", 40f).Bind(menu, nameof(CourseModeMenu.Mode1));
        Variant(panel, "Checkpoint Course", "Pass every checkpoint arch, then park in the bay.", 370f).Bind(menu, nameof(CourseModeMenu.Mode2));
        UiFactory.Button(panel, "Back", UiPlace.BottomCenter(26f, 220f, 54f)).Bind(menu, nameof(CourseModeMenu.Back));
        return canvas.GameObject;
    }

    private static Button Variant(UiParent panel, string label, string about, float x)
    {
        var button = UiFactory.Button(panel, label, UiPlace.TopLeft(x, 112f, 310f, 60f), look: ButtonLook.Primary);
        UiFactory.Label(panel, about, UiPlace.TopLeft(x, 182f, 310f, 80f), 20f, TextAnchor.UpperCenter, UiTheme.MutedText);
        return button;
    }
}
