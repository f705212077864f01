/*
 * Builds ready-styled interface objects from code. Apart from Canvas, the builders go through
 * Create, which makes the child object, places its UiRect and adds the main component; the builder
 * then applies colours and sizes. Composite controls start with a root image, hang their other
 * graphics under it, then add the control component to the root and hand it references to those
 * graphics. Starting values are set without notifying and callers' listeners are attached last, so
 * building does not call back. The class keeps no state between calls.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// Builds common user-interface pieces in one call, with the look of <see cref="UiTheme"/>:
/// rounded translucent panels, readable labels, buttons that brighten on hover and darken when pressed.
/// Each method creates a child object of <c>parent</c> and returns its main component.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas over the whole window, scaled from 1280 × 720; <paramref name="template"/> makes a template root instead of a scene object.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, bool template = false)
    {
        var go = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A rounded dark panel with a soft shadow.</summary>
    public static Image Panel(UiParent parent, UiPlace place, Color? color = null, string name = "Panel")
    {
        var image = Create<Image>(parent, name, place);
        image.Color = color ?? UiTheme.Panel;
        image.CornerRadius = UiTheme.PanelRadius;
        image.OutlineWidth = 1f;
        image.OutlineColor = UiTheme.PanelOutline;
        image.Shadow = UiTheme.PanelShadow;
        return image;
    }

    /// <summary>A plain rectangle in <paramref name="color"/>, or a sprite tinted by it.</summary>
    public static Image Image(UiParent parent, UiPlace place, Color color, Sprite? sprite = null, string name = "Image")
    {
        var image = Create<Image>(parent, name, place);
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A text element in the theme's text colour unless another is given. The other builders also
    /// use it for their captions, so a change to its defaults reaches titles, buttons, toggles and
    /// input fields.
    /// </summary>
    public static Text Label(UiParent parent, string text, UiPlace place, float size = UiTheme.LabelFontSize,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false, string name = "Label")
    {
        var label = Create<Text>(parent, name, place);
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? UiTheme.Text;
        label.Bold = bold;
        return label;
    }

    /// <summary>A large bold heading with a shadow, centred in its place.</summary>
    public static Text Title(UiParent parent, string text, UiPlace place, float size = UiTheme.TitleFontSize, string name = "Title")
    {
        var title = Label(parent, text, place, size, TextAnchor.MiddleCenter, UiTheme.Text, bold: true, name);
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 2f;
        return title;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is added as a code listener.</summary>
    public static Button Button(UiParent parent, string label, UiPlace place, Action? onClick = null, ButtonLook look = ButtonLook.Normal, string? name = null)
    {
        // Without an explicit name the object is named after its caption, so changing the caption
        // also changes the name a lookup would need.
        var background = Create<Image>(parent, name ?? label, place);
        // Normal and any undefined enum value take the last arm, so the background gets a colour
        // in every case.
        background.Color = look switch
        {
            ButtonLook.Primary => UiTheme.Accent,
            ButtonLook.Danger => UiTheme.Danger,
            _ => UiTheme.Button,
        };
        background.CornerRadius = UiTheme.ButtonRadius;
        background.OutlineWidth = 1.5f;
        background.OutlineColor = look == ButtonLook.Primary ? UiTheme.AccentOutline : UiTheme.ButtonOutline;
        background.Shadow = 6f;
        var button = background.GameObject.AddComponent<Button>(b => b.TargetGraphic = background);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        // The caption is a child stretched over the button, inset 12 at the sides and 4 above and
        // below: on a 200 × 50 button it gets 176 × 42.
        var text = Label(button, label, UiPlace.Stretch(12f, 4f, 12f, 4f), UiTheme.ButtonFontSize, TextAnchor.MiddleCenter,
            look == ButtonLook.Primary ? UiTheme.DarkText : UiTheme.Text, bold: true, name: "Text");
        text.BestFit = true;
        text.Wrap = false;
        button.LabelGraphic = text;
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, an accent fill and a round handle.</summary>
    public static Slider Slider(UiParent parent, UiPlace place, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false,
        Action<float>? onValueChanged = null, string name = "Slider")
    {
        // The root image spans the whole place but is fully transparent; the track, fill and
        // handle below supply what is seen.
        var hitArea = Create<Image>(parent, name, place);
        hitArea.Color = Color.Clear;
        // Anchored pins both anchors to the left middle with zero width. Moving AnchorMax to the
        // right edge afterwards makes the strip as wide as the slider while it stays 10 high; the
        // radius of 5 is half that height, which rounds the ends.
        var track = Image(hitArea, UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(0f, 10f)), UiTheme.Track, name: "Background");
        track.Rect.AnchorMax = new Vector2(1f, 0.5f);
        track.CornerRadius = 5f;
        track.OutlineWidth = 1f;
        track.OutlineColor = UiTheme.PanelOutline;

        // Lies exactly over the track. The fill gets its own parent so that its anchors are
        // relative to this strip and not to the whole slider.
        var fillArea = Create<UiRect>(hitArea, "Fill Area", UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(0f, 10f)));
        fillArea.AnchorMax = new Vector2(1f, 0.5f);
        var fill = Image(fillArea, UiPlace.Fill, UiTheme.Accent, name: "Fill");
        fill.CornerRadius = 5f;

        // The inset of 14 is half the 28-unit handle. On a slider 300 wide the area runs from 14
        // to 286, so a handle centred on either end still lies within 0 to 300.
        var handleArea = Create<UiRect>(hitArea, "Handle Slide Area", UiPlace.Stretch(14f, 0f, 14f, 0f));
        var handle = Image(handleArea, UiPlace.Center(28f, 28f), UiTheme.Handle, name: "Handle");
        handle.CornerRadius = 14f;
        handle.Shadow = 4f;

        var slider = hitArea.GameObject.AddComponent<Slider>(s =>
        {
            s.TargetGraphic = handle;
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
        });
        // The limits and rounding go in before the value, so that it is applied under the caller's
        // range.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        // Attached after the setup above, so the starting value does not reach the caller's
        // listener.
        if (onValueChanged is not null) slider.OnValueChanged.AddListener(onValueChanged);
        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(UiParent parent, string label, UiPlace place, bool isOn = false, Action<bool>? onValueChanged = null, string? name = null)
    {
        var hitArea = Create<Image>(parent, name ?? label, place);
        hitArea.Color = Color.Clear;
        var box = Image(hitArea, UiPlace.Anchored(new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(32f, 32f)), UiTheme.Track, name: "Background");
        box.CornerRadius = 8f;
        box.OutlineWidth = 1.5f;
        box.OutlineColor = UiTheme.ButtonOutline;
        // Insets of 7 leave an 18 × 18 mark inside the 32 × 32 box.
        var check = Image(box, UiPlace.Stretch(7f, 7f, 7f, 7f), UiTheme.Accent, name: "Checkmark");
        check.CornerRadius = 4f;
        // The left inset of 46 clears the 32-unit box and leaves a gap of 14.
        Label(hitArea, label, UiPlace.Stretch(46f, 0f, 0f, 0f), UiTheme.LabelFontSize, name: "Label");
        var toggle = hitArea.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = check;
        });
        toggle.SetIsOnWithoutNotify(isOn);
        // Set directly, so the mark agrees with isOn without relying on the toggle to refresh it.
        check.Enabled = isOn;
        if (onValueChanged is not null) toggle.OnValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>A text entry with a placeholder shown while it is empty.</summary>
    public static InputField InputField(UiParent parent, UiPlace place, string placeholder = "", string text = "", string name = "InputField")
    {
        var background = Create<Image>(parent, name, place);
        background.Color = UiTheme.Track;
        background.CornerRadius = 10f;
        background.OutlineWidth = 1.5f;
        background.OutlineColor = UiTheme.ButtonOutline;
        var shown = Label(background, text, UiPlace.Stretch(16f, 0f, 16f, 0f), UiTheme.LabelFontSize, name: "Text");
        shown.Wrap = false;
        // Uses the same insets and size as the text above, so the placeholder sits where typed
        // characters will appear.
        var hint = Label(background, placeholder, UiPlace.Stretch(16f, 0f, 16f, 0f), UiTheme.LabelFontSize, color: UiTheme.MutedText, name: "Placeholder");
        hint.Wrap = false;
        var field = background.GameObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = background;
            f.TextComponent = shown;
            f.Placeholder = hint;
        });
        field.SetTextWithoutNotify(text);
        // SetTextWithoutNotify returns early when the text is unchanged and then leaves the
        // placeholder alone, so its visibility is set here as well.
        hint.Enabled = text.Length == 0;
        return field;
    }

    /// <summary>
    /// A scrolling row (or column) clipped to its place; add items under <c>ScrollRect.Content</c>, each with its own size,
    /// and they line up with <paramref name="spacing"/> between them.
    /// </summary>
    public static ScrollRect ScrollRow(UiParent parent, UiPlace place, LayoutAxis axis = LayoutAxis.Horizontal, float spacing = 16f, string name = "Scroll View")
    {
        var viewport = Create<Image>(parent, name, place);
        viewport.Color = new Color(0f, 0f, 0f, 0.18f);
        viewport.CornerRadius = 12f;
        viewport.GameObject.AddComponent<RectMask>();
        bool horizontal = axis == LayoutAxis.Horizontal;
        var content = Create<UiRect>(viewport, "Content", UiPlace.Fill);
        // Replaces the Fill placement. A row is pinned to the left edge at full height, a column
        // to the top edge at full width, and the length along the axis starts at zero. With the
        // pivot at the top-left corner, added length extends right or down and position zero shows
        // the first item.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<LayoutGroup>(g =>
        {
            g.Axis = axis;
            g.Spacing = spacing;
        });
        // Viewport is left unset, so the scroll view measures against the rectangle of this same
        // object, the one that carries the mask. Just one axis is enabled, which also makes the
        // wheel move a horizontal row sideways.
        return viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = horizontal;
            s.Vertical = !horizontal;
        });
    }

    /// <summary>A bar on a dark track; returns the fill image (set its <see cref="Image.FillAmount"/>).</summary>
    public static Image ProgressBar(UiParent parent, UiPlace place, float fill = 0f, Color? color = null, string name = "Progress Bar")
    {
        var track = Create<Image>(parent, name, place);
        track.Color = UiTheme.Track;
        track.CornerRadius = 8f;
        track.OutlineWidth = 1f;
        track.OutlineColor = UiTheme.PanelOutline;
        // The inset of 3 leaves a rim of track visible around the bar. The bar is the returned
        // component; the track is its parent object.
        var bar = Image(track, UiPlace.Stretch(3f, 3f, 3f, 3f), color ?? UiTheme.Accent, name: "Fill");
        bar.CornerRadius = 6f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        // Both graphics opt out of pointer hits, so the bar does not block controls behind it.
        bar.RaycastTarget = false;
        track.RaycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Makes the child, then adds and places its UiRect before any other component, so the main
    /// component joins an object that already has its rectangle. When T is UiRect itself, that same
    /// rectangle is returned instead of adding a second one; the cast goes through Component
    /// because C# has no direct conversion from UiRect to T.
    /// </summary>
    private static T Create<T>(UiParent parent, string name, UiPlace place) where T : Component, new()
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<UiRect>();
        place.ApplyTo(rect);
        return typeof(T) == typeof(UiRect) ? (T)(Component)rect : go.AddComponent<T>();
    }
}
