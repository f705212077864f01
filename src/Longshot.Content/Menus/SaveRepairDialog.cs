using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The one-time dialog after a damaged save was repaired; built hidden, shown by <see cref="SaveRepairNotice"/>.</summary>
public static class SaveRepairDialog
{
    public const string Title = "Save repaired";

    /// <summary>The dialog on a canvas of its own above every menu (and the privacy dialog), in the scene being built.</summary>
    public static SaveRepairNotice BuildInScene()
    {
        var canvas = UiFactory.Canvas("Save Repair Canvas", sortOrder: 70);
        var overlay = UiFactory.Image(canvas, UiPlace.Fill, MenuKit.DialogDim, name: "Save Repair");
        var panel = UiFactory.Panel(overlay, UiPlace.Center(660f, 320f), MenuKit.DialogFill, name: "Panel");
        UiFactory.Title(panel, Title, UiPlace.TopStrip(64f, 18f), 40f);
        var message = UiFactory.Label(panel, "", UiPlace.TopLeft(44f, 100f, 572f, 120f), 22f, TextAnchor.UpperLeft, UiTheme.MutedText);
        var ok = UiFactory.Button(panel, "OK", UiPlace.BottomRight(44f, 32f, 250f, 56f), look: ButtonLook.Primary);
        overlay.GameObject.SetActive(false);
        canvas.FirstSelected = ok;
        var notice = canvas.GameObject.AddComponent<SaveRepairNotice>(n =>
        {
            n.dialog = overlay.GameObject;
            n.message = message;
        });
        ok.Bind(notice, nameof(SaveRepairNotice.Close));
        return notice;
    }
}
