using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The consent dialog of a first start: what is stored, a link to the policy, and "Accept". Built hidden.</summary>
public static class PrivacyDialog
{
    public sealed record Parts(GameObject Dialog, Button Accept, Button Link);

    /// <summary>Builds the dialog as an overlay under <paramref name="host"/> (a canvas), covering it.</summary>
    public static Parts Build(UiParent host)
    {
        var overlay = UiFactory.Image(host, UiPlace.Fill, MenuKit.DialogDim, name: "Privacy");
        var panel = UiFactory.Panel(overlay, UiPlace.Center(660f, 340f), MenuKit.DialogFill, name: "Panel");
        UiFactory.Title(panel, "Before you start", UiPlace.TopStrip(64f, 18f), 40f);
        UiFactory.Label(panel,
            "Longshot keeps your coins, weapons and settings on this device and shows ads from its own shop. "
            + "Please accept the privacy policy to play.",
            UiPlace.TopLeft(44f, 100f, 572f, 110f), 22f, TextAnchor.UpperLeft, UiTheme.MutedText);
        var link = UiFactory.Button(panel, "Privacy Policy", UiPlace.BottomLeft(44f, 32f, 250f, 56f));
        var accept = UiFactory.Button(panel, "Accept", UiPlace.BottomRight(44f, 32f, 250f, 56f), look: ButtonLook.Primary);
        overlay.GameObject.SetActive(false);
        return new Parts(overlay.GameObject, accept, link);
    }

    /// <summary>The dialog on a canvas of its own above the menu, in the scene being built.</summary>
    public static Parts BuildInScene()
    {
        var canvas = UiFactory.Canvas("Privacy Canvas", sortOrder: 60);
        var parts = Build(canvas);
        canvas.FirstSelected = parts.Accept;
        return parts;
    }
}
