using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>Margins on the four sides of a rectangle (a style's padding).</summary>
[Serializable]
public sealed class RectOffset
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public RectOffset()
    {
    }

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The rectangle shrunk by the margins (never below zero size).</summary>
    public RectangleF Remove(RectangleF rect)
        => new(rect.X + Left, rect.Y + Top, Math.Max(0f, rect.Width - Horizontal), Math.Max(0f, rect.Height - Vertical));

    /// <summary>The rectangle grown by the margins.</summary>
    public RectangleF Add(RectangleF rect)
        => new(rect.X - Left, rect.Y - Top, rect.Width + Horizontal, rect.Height + Vertical);

    public RectOffset Clone() => new(Left, Right, Top, Bottom);
}
