using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Places a user-interface object inside its parent's rectangle. Coordinates are reference
/// units of the canvas (its reference resolution), origin at the top left, y down. Anchors
/// are fractions of the parent rectangle ((0,0) top left, (1,1) bottom right); when both
/// anchors meet, <see cref="SizeDelta"/> is the size, otherwise it is added to the stretched size.
/// </summary>
/// <remarks>
/// The anchored position is the transform's local position (x, y), so moving the transform
/// moves the element; the transform's local scale scales the element about its pivot and its
/// rotation about the screen axis turns the element's own graphics (positive is anticlockwise on screen).
/// </remarks>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions of its size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Offset of the pivot from the anchor reference point; the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The rectangle on screen, in window pixels, as laid out now.</summary>
    public RectangleF ScreenRect => UiLayout.ResolveUpward(Transform).Rect;

    /// <summary>The element's own size in reference units, as laid out now.</summary>
    public Vector2 Size
    {
        get
        {
            var frame = UiLayout.ResolveUpward(Transform);
            return new Vector2(frame.Rect.Width / frame.Scale.X, frame.Rect.Height / frame.Scale.Y);
        }
    }

    /// <summary>The element's rectangle relative to its pivot, in reference units (x and y are the pivot's negated offsets).</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors the element at one point of its parent with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size) => Place(anchor, anchor, position, size);

    /// <summary>Anchors the element at one point of its parent, with its own pivot.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }
}
