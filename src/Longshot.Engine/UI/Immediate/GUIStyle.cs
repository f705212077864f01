using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The look of an immediate-mode control: text colour and background per state, font size and
/// style, alignment, word wrap, padding, corner rounding and outline. <c>new GUIStyle(other)</c> copies.
/// </summary>
[Serializable]
public sealed class GUIStyle
{
    private static readonly List<TextLine> MeasureScratch = new();

    public string Name = "";
    public GUIStyleState Normal = new();
    public GUIStyleState Hover = new();
    public GUIStyleState Active = new();

    /// <summary>The look of a toggle that is on.</summary>
    public GUIStyleState OnNormal = new();

    /// <summary>The look of a focused text field.</summary>
    public GUIStyleState Focused = new();

    /// <summary>Pixels in GUI coordinates; 0 uses <see cref="GUISkin.DefaultFontSize"/>.</summary>
    public int FontSize;

    public FontStyle FontStyle;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool WordWrap;
    public RectOffset Padding = new(4f, 4f, 3f, 3f);
    public float CornerRadius;
    public float OutlineWidth;
    public Color OutlineColor = new(1f, 1f, 1f, 0.12f);

    /// <summary>Text shadow for legibility over busy backgrounds.</summary>
    public bool Shadow;

    public GUIStyle()
    {
    }

    public GUIStyle(GUIStyle other)
    {
        Name = other.Name;
        Normal = new GUIStyleState(other.Normal);
        Hover = new GUIStyleState(other.Hover);
        Active = new GUIStyleState(other.Active);
        OnNormal = new GUIStyleState(other.OnNormal);
        Focused = new GUIStyleState(other.Focused);
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        Padding = other.Padding.Clone();
        CornerRadius = other.CornerRadius;
        OutlineWidth = other.OutlineWidth;
        OutlineColor = other.OutlineColor;
        Shadow = other.Shadow;
    }

    /// <summary>A style that draws nothing but text.</summary>
    public static GUIStyle None => new() { Name = "none", Padding = new RectOffset() };

    public bool IsBold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The size the content needs in GUI coordinates, padding included (one line per text line).</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        var (w, h) = TextLayout.Measure(content.Text ?? "", EffectiveFontSize, IsBold, false, float.PositiveInfinity, MeasureScratch);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    /// <summary>The height the content needs at <paramref name="width"/>, wrapping when the style wraps.</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        var (_, h) = TextLayout.Measure(content.Text ?? "", EffectiveFontSize, IsBold, WordWrap, Math.Max(1f, width - Padding.Horizontal), MeasureScratch);
        return h + Padding.Vertical;
    }

    internal float EffectiveFontSize => FontSize > 0 ? FontSize : GUISkin.DefaultFontSize;
}
