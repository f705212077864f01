/*
 * Lays out the field guide dialog as three text columns: keys, what each key does, and what the
 * things on screen mean. The labels are created empty and handed to the FieldGuide component on
 * the same canvas, so the wording is not set here. Its Close method is bound to the only button,
 * which also takes the first selection.
 */
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>"Menus/FieldGuide": the Wilderness keys and what the HUD, the map and the harvest tell, over the pause panel.</summary>
internal static class FieldGuidePanel
{
    public static EngineObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog(FieldGuide.Template, "Field Guide", 1000f, 640f, sortOrder: 45);
        var guide = canvas.GameObject.AddComponent<FieldGuide>();
        MenuKit.Caption(panel, "KEYS", UiPlace.TopLeft(36f, 100f, 380f, 24f));
        var keys = UiFactory.Label(panel, "", UiPlace.TopLeft(36f, 132f, 64f, 400f), 19f, TextAnchor.UpperRight, UiTheme.Accent, bold: true, name: "Field Guide Keys");
        // Shares its top, height and font size with the key column so the lines pair up. The keys
        // are right-aligned and end at x 100, leaving a gap of 14 before this column.
        var does = UiFactory.Label(panel, "", UiPlace.TopLeft(114f, 132f, 300f, 400f), 19f, TextAnchor.UpperLeft, name: "Field Guide Keys Do");
        MenuKit.Caption(panel, "WHAT YOU SEE", UiPlace.TopLeft(440f, 100f, 520f, 24f));
        var meanings = UiFactory.Label(panel, "", UiPlace.TopLeft(440f, 132f, 524f, 420f), 18f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Field Guide Meanings");
        // The texts are for reading only, so they must not catch pointer events.
        foreach (var text in new[] { keys, does, meanings }) text.RaycastTarget = false;
        guide.keys = keys;
        guide.does = does;
        guide.meanings = meanings;
        canvas.FirstSelected = UiFactory.Button(panel, "Close", UiPlace.BottomCenter(26f, 240f, 54f), look: ButtonLook.Primary).Bind(guide, nameof(FieldGuide.Close));
        return canvas.GameObject;
    }
}
