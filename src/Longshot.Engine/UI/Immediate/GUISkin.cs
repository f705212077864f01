/*
 * Supplies the colours, padding, corner rounding and outlines for the built-in immediate-mode
 * controls, one GUIStyle per kind of control. Each skin builds its own style objects when
 * constructed, so editing a style changes that skin alone. ImmediateGui creates one skin as its
 * default and puts it back at the start of every pass: edits to the default's styles persist,
 * while a skin assigned during a pass lasts only until the next one begins. No style here sets
 * FontSize, so all of them resolve to DefaultFontSize.
 */
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>The styles immediate-mode controls use when none is given. The default skin is dark, translucent and rounded.</summary>
public sealed class GUISkin
{
    /// <summary>Font size of styles that leave it at 0.</summary>
    public const int DefaultFontSize = 14;

    /// <summary>
    /// Shared by pressed button text, the fill of a switched-on toggle, the active slider and the
    /// active thumbs, so changing it recolours them together.
    /// </summary>
    private static readonly Color Accent = new(0.96f, 0.62f, 0.2f);
    private static readonly Color Text = new(0.93f, 0.94f, 0.96f);

    /// <summary>
    /// Only Normal is set; the other states keep the GUIStyleState defaults, whose background is
    /// clear.
    /// </summary>
    public GUIStyle Box { get; set; } = new()
    {
        Name = "box", Alignment = TextAnchor.UpperCenter, CornerRadius = 6f, OutlineWidth = 1f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.06f, 0.07f, 0.09f, 0.82f), TextColor = Text },
        Padding = new RectOffset(6f, 6f, 4f, 4f),
    };

    public GUIStyle Button { get; set; } = new()
    {
        Name = "button", Alignment = TextAnchor.MiddleCenter, CornerRadius = 4f, OutlineWidth = 1f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.17f, 0.19f, 0.23f, 0.94f), TextColor = Text },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.25f, 0.28f, 0.34f, 0.96f), TextColor = Color.White },
        Active = new GUIStyleState { BackgroundColor = new Color(0.1f, 0.11f, 0.14f, 0.96f), TextColor = Accent },
        Padding = new RectOffset(6f, 6f, 2f, 2f),
    };

    /// <summary>
    /// Wrapping makes the height depend on the width: with this padding, CalcHeight at width 100
    /// wraps the text at 96 and adds 2 to the measured height.
    /// </summary>
    public GUIStyle Label { get; set; } = new()
    {
        Name = "label", Normal = new GUIStyleState { TextColor = Text }, WordWrap = true, Padding = new RectOffset(2f, 2f, 1f, 1f),
    };

    /// <summary>
    /// A style has a single look for the on state, so OnNormal carries the accent fill and has no
    /// hovered or pressed variant.
    /// </summary>
    public GUIStyle Toggle { get; set; } = new()
    {
        Name = "toggle", Alignment = TextAnchor.MiddleLeft,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.1f, 0.11f, 0.14f, 0.95f), TextColor = Text },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.2f, 0.22f, 0.27f, 0.95f), TextColor = Color.White },
        Active = new GUIStyleState { BackgroundColor = new Color(0.08f, 0.09f, 0.11f, 0.95f), TextColor = Text },
        OnNormal = new GUIStyleState { BackgroundColor = Accent, TextColor = Text },
        CornerRadius = 3f, OutlineWidth = 1f, Padding = new RectOffset(2f, 2f, 1f, 1f),
    };

    public GUIStyle TextField { get; set; } = new()
    {
        Name = "textfield", Alignment = TextAnchor.MiddleLeft, CornerRadius = 3f, OutlineWidth = 1f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.03f, 0.035f, 0.05f, 0.92f), TextColor = Text },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.06f, 0.07f, 0.09f, 0.92f), TextColor = Text },
        Focused = new GUIStyleState { BackgroundColor = new Color(0.05f, 0.055f, 0.07f, 0.96f), TextColor = Color.White },
        Padding = new RectOffset(5f, 5f, 2f, 2f),
    };

    /// <summary>
    /// Active reuses the accent's red, green and blue at 0.55 alpha. Padding is not set, so the
    /// GUIStyle default of 4, 4, 3, 3 applies.
    /// </summary>
    public GUIStyle HorizontalSlider { get; set; } = new()
    {
        Name = "horizontalslider", CornerRadius = 2f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.08f, 0.09f, 0.12f, 0.95f) },
        Active = new GUIStyleState { BackgroundColor = new Color(Accent.R, Accent.G, Accent.B, 0.55f) },
    };

    public GUIStyle HorizontalSliderThumb { get; set; } = new()
    {
        Name = "horizontalsliderthumb", CornerRadius = 3f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.85f, 0.86f, 0.9f) },
        Hover = new GUIStyleState { BackgroundColor = Color.White },
        Active = new GUIStyleState { BackgroundColor = Accent },
    };

    public GUIStyle VerticalScrollbar { get; set; } = new()
    {
        Name = "verticalscrollbar", CornerRadius = 4f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.05f, 0.06f, 0.08f, 0.6f) },
    };

    public GUIStyle VerticalScrollbarThumb { get; set; } = new()
    {
        Name = "verticalscrollbarthumb", CornerRadius = 4f,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.55f, 0.57f, 0.62f, 0.85f) },
        Hover = new GUIStyleState { BackgroundColor = new Color(0.75f, 0.77f, 0.8f, 0.9f) },
        Active = new GUIStyleState { BackgroundColor = Accent },
    };

    /// <summary>
    /// RectOffset takes left, right, top, bottom, so 22 is the top margin. Removing this padding
    /// from a 200 by 100 rectangle leaves 184 by 70, starting 8 across and 22 down.
    /// </summary>
    public GUIStyle Window { get; set; } = new()
    {
        Name = "window", Alignment = TextAnchor.UpperCenter, CornerRadius = 8f, OutlineWidth = 1f, FontStyle = FontStyle.Bold,
        Normal = new GUIStyleState { BackgroundColor = new Color(0.05f, 0.06f, 0.08f, 0.9f), TextColor = Text },
        Padding = new RectOffset(8f, 8f, 22f, 8f),
    };

    /// <summary>
    /// The explicit empty RectOffset replaces the non-zero default padding, so the style adds no
    /// inset.
    /// </summary>
    public GUIStyle ScrollView { get; set; } = new() { Name = "scrollview", Padding = new RectOffset() };

    /// <summary>The style named <paramref name="name"/> (case-insensitive), or the label style with a warning.</summary>
    public GUIStyle GetStyle(string name)
    {
        // The list is rebuilt from the current properties on each call, so replaced styles are
        // found too. Matching uses the style's Name, not the property's, and the first match wins.
        // A new style property must be added here to be found by name.
        foreach (var style in (ReadOnlySpan<GUIStyle>)[Box, Button, Label, Toggle, TextField, HorizontalSlider, HorizontalSliderThumb, VerticalScrollbar, VerticalScrollbarThumb, Window, ScrollView])
            if (string.Equals(style.Name, name, StringComparison.OrdinalIgnoreCase)) return style;
        // Unknown and null names end up here. The caller gets the skin's own Label object, not a
        // copy, so modifying the result changes every label drawn with it.
        Diagnostics.Log.Warning($"The GUI skin has no style named \"{name}\".");
        return Label;
    }
}
