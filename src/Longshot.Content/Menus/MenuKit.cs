using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>Pieces the menu screens share: modal dialogs, section headers, the coin read-out.</summary>
public static class MenuKit
{
    /// <summary>A dialog panel's fill: opaque, so nothing behind it shows through.</summary>
    public static readonly Color DialogFill = Color.FromRgba(18, 21, 27);
    public static readonly Color DialogDim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Gold = Color.FromRgba(255, 196, 70);

    /// <summary>
    /// A modal dialog: a canvas over everything with a dim that catches every click outside the
    /// panel, and an opaque panel of <paramref name="width"/> × <paramref name="height"/> with a title.
    /// </summary>
    public static (Canvas Canvas, Image Panel) Dialog(string name, string title, float width, float height, int sortOrder = 40, bool template = true)
    {
        var canvas = UiFactory.Canvas(name, sortOrder, template);
        canvas.GameObject.AddComponent<ModalPanel>();
        UiFactory.Image(canvas, UiPlace.Fill, DialogDim, name: "Dim");
        var panel = UiFactory.Panel(canvas, UiPlace.Center(width, height), DialogFill, name: "Panel");
        UiFactory.Title(panel, title, UiPlace.TopStrip(64f, 18f), 40f);
        UiFactory.Image(panel, UiPlace.TopStrip(2f, 86f, 40f), UiTheme.Accent.WithAlpha(0.6f), name: "Rule");
        return (canvas, panel);
    }

    /// <summary>The shop's "Need $120 more" line at <paramref name="place"/>, hidden until a purchase is short.</summary>
    public static ShortfallNote Shortfall(UiParent parent, UiPlace place)
    {
        var label = UiFactory.Label(parent, "", place, 22f, TextAnchor.MiddleCenter, Color.FromRgba(255, 120, 100), bold: true, name: "Shortfall");
        label.Effect = TextEffect.Shadow;
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        return label.GameObject.AddComponent<ShortfallNote>(n => n.Label = label);
    }

    /// <summary>A small upper-case caption over a group of controls.</summary>
    public static Text Caption(UiParent parent, string text, UiPlace place)
        => UiFactory.Label(parent, text, place, 17f, TextAnchor.MiddleLeft, UiTheme.MutedText, bold: true, name: "Caption " + text);

    /// <summary>
    /// A rounded chip showing the coin balance, at the top right of every menu under the banner's
    /// strip; kept current by <see cref="CoinBalanceText"/> or the menu's own score; returns the balance text.
    /// </summary>
    public static Text Wallet(UiParent parent)
    {
        var chip = UiFactory.Panel(parent, UiPlace.TopRight(40f, 70f, 220f, 56f), name: "Wallet");
        UiFactory.Image(chip, UiPlace.Anchored(new(0f, 0.5f), new(16f, 0f), new(26f, 26f)), Gold, name: "Coin").CornerRadius = 13f;
        var balance = UiFactory.Label(chip, "$0", UiPlace.Stretch(54f, 0f, 14f, 0f), 28f, TextAnchor.MiddleLeft, Gold, bold: true, name: "Coin Balance");
        balance.Wrap = false;
        UiFactory.Label(chip, "COINS", UiPlace.Anchored(new(1f, 0.5f), new(-14f, 0f), new(60f, 24f)), 14f, TextAnchor.MiddleRight, UiTheme.MutedText, bold: true, name: "Coins Caption");
        return balance;
    }

    /// <summary>A horizontal scroll bar: a dark track and a light handle of relative size.</summary>
    public static Scrollbar Scrollbar(UiParent parent, UiPlace place, string name = "Scrollbar")
    {
        var track = UiFactory.Image(parent, place, UiTheme.Track, name: name);
        track.CornerRadius = 6f;
        var area = UiFactory.Image(track, UiPlace.Stretch(3f, 3f, 3f, 3f), Color.Clear, name: "Sliding Area");
        area.RaycastTarget = false;
        var handle = UiFactory.Image(area, UiPlace.Fill, UiTheme.Handle.WithAlpha(0.75f), name: "Handle");
        handle.CornerRadius = 5f;
        return track.GameObject.AddComponent<Scrollbar>(b =>
        {
            b.TargetGraphic = handle;
            b.HandleRect = handle.Rect;
        });
    }

    /// <summary>Wires a button to a method of a component by name, so template copies keep the binding.</summary>
    public static Button Bind(this Button button, Component target, string method, object? argument = null)
    {
        button.OnClick.AddPersistentListener(target, method, argument);
        return button;
    }
}
