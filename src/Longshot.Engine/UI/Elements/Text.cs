using System.Drawing;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// A text on a canvas. <see cref="FontSize"/> is in reference units (scaled with the canvas).
/// Line breaks in <see cref="Value"/> always start a new line; with <see cref="Wrap"/> long
/// lines also wrap at spaces. Text is not a raycast target unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextLine> cachedLines = new();
    private LayoutKey cachedKey;
    private float cachedSize;

    public Text()
    {
        RaycastTarget = false;
    }

    [field: SerializeField] public string Value { get; set; } = "";

    [field: SerializeField] public float FontSize { get; set; } = 24f;

    [field: SerializeField] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    [field: SerializeField] public bool Bold { get; set; }

    [field: SerializeField] public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    [field: SerializeField] public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    [field: SerializeField] public bool BestFit { get; set; }

    [field: SerializeField] public float MinFontSize { get; set; } = 10f;

    [field: SerializeField] public TextEffect Effect { get; set; }

    [field: SerializeField] public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of the shadow or outline copies, in reference units.</summary>
    [field: SerializeField] public float EffectDistance { get; set; } = 1.5f;

    /// <summary>The width the text needs on one line (no wrapping), in reference units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            var value = Value ?? "";
            int start = 0;
            while (start <= value.Length)
            {
                int end = value.IndexOf('\n', start);
                if (end < 0) end = value.Length;
                widest = Math.Max(widest, TextMetrics.Measurer.MeasureWidth(value.AsSpan(start, end - start), FontSize, Bold));
                start = end + 1;
            }
            return widest;
        }
    }

    internal override void Emit(UiDrawList list, in LayoutFrame frame)
    {
        var value = Value;
        if (string.IsNullOrEmpty(value)) return;
        var rect = frame.Rect;
        float pixelSize = FontSize * frame.Scale.Y;
        var key = new LayoutKey(value, rect.Width, rect.Height, pixelSize, Bold, Alignment, Wrap, LineSpacing, BestFit, MinFontSize, TextMetrics.Version);
        if (key != cachedKey)
        {
            cachedKey = key;
            cachedSize = LayOut(value, rect, pixelSize, MinFontSize * frame.Scale.Y);
        }
        list.AddLaidOutText(value, rect, cachedLines, cachedSize, DrawColor, Bold, Effect, EffectColor * StateTint, EffectDistance * frame.Scale.Y);
    }

    private float LayOut(string value, RectangleF rect, float pixelSize, float minPixelSize)
    {
        var local = new RectangleF(0f, 0f, rect.Width, rect.Height);
        while (true)
        {
            cachedLines.Clear();
            TextLayout.Layout(value, local, pixelSize, Bold, Alignment, Wrap, LineSpacing, cachedLines);
            if (!BestFit || pixelSize <= minPixelSize || Fits(rect, pixelSize)) return pixelSize;
            pixelSize = Math.Max(minPixelSize, pixelSize * 0.92f);
        }
    }

    private bool Fits(RectangleF rect, float pixelSize)
    {
        float height = cachedLines.Count * TextMetrics.Measurer.LineHeight(pixelSize) * LineSpacing;
        if (height > rect.Height + 0.5f) return false;
        foreach (var line in cachedLines)
            if (line.Width > rect.Width + 0.5f) return false;
        return true;
    }

    private readonly record struct LayoutKey(string? Value, float Width, float Height, float Size, bool Bold, TextAnchor Alignment, bool Wrap, float Spacing, bool BestFit, float MinSize, int MeasurerVersion);
}
