using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Where a new element sits in its parent, in reference units (y down). A plain rectangle means
/// "at x, y from the parent's top-left corner"; the named forms anchor to other corners, the
/// centre, or stretch.
/// </summary>
public readonly struct UiPlace
{
    private readonly Vector2 anchorMin, anchorMax, pivot, position, size;

    private UiPlace(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.position = position;
        this.size = size;
    }

    public static implicit operator UiPlace(RectangleF rect) => TopLeft(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Anchored to the parent's point <paramref name="anchor"/> (fractions, y down) with the same point of the element.</summary>
    public static UiPlace Anchored(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, anchor, position, size);

    public static UiPlace Anchored(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) => new(anchor, anchor, pivot, position, size);

    public static UiPlace TopLeft(float x, float y, float width, float height) => Anchored(new(0f, 0f), new(x, y), new(width, height));

    /// <summary><paramref name="x"/> is measured leftwards from the parent's right edge.</summary>
    public static UiPlace TopRight(float x, float y, float width, float height) => Anchored(new(1f, 0f), new(-x, y), new(width, height));

    /// <summary><paramref name="y"/> is measured upwards from the parent's bottom edge.</summary>
    public static UiPlace BottomLeft(float x, float y, float width, float height) => Anchored(new(0f, 1f), new(x, -y), new(width, height));

    public static UiPlace BottomRight(float x, float y, float width, float height) => Anchored(new(1f, 1f), new(-x, -y), new(width, height));

    public static UiPlace TopCenter(float y, float width, float height, float x = 0f) => Anchored(new(0.5f, 0f), new(x, y), new(width, height));

    public static UiPlace BottomCenter(float y, float width, float height, float x = 0f) => Anchored(new(0.5f, 1f), new(x, -y), new(width, height));

    /// <summary>Centred in the parent, offset by (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static UiPlace Center(float width, float height, float x = 0f, float y = 0f) => Anchored(new(0.5f, 0.5f), new(x, y), new(width, height));

    /// <summary>Covers the parent, inset by the margins.</summary>
    public static UiPlace Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
        => new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new((left - right) * 0.5f, (top - bottom) * 0.5f), new(-(left + right), -(top + bottom)));

    public static UiPlace Fill => Stretch();

    /// <summary>A strip across the parent's top, <paramref name="height"/> tall.</summary>
    public static UiPlace TopStrip(float height, float y = 0f, float margin = 0f)
        => new(new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, y), new(-2f * margin, height));

    /// <summary>A strip across the parent's bottom, <paramref name="height"/> tall.</summary>
    public static UiPlace BottomStrip(float height, float y = 0f, float margin = 0f)
        => new(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -y), new(-2f * margin, height));

    /// <summary>Writes this placement into <paramref name="rect"/>.</summary>
    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
