using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Where one user-interface object lies on screen once laid out.</summary>
/// <param name="Rect">Window pixels, origin top left.</param>
/// <param name="Scale">Window pixels per reference unit on each axis (canvas scale times the transforms' scales).</param>
/// <param name="Pivot">The pivot point in window pixels.</param>
/// <param name="Rotation">Degrees, anticlockwise on screen, summed over the object and its ancestors.</param>
public readonly record struct LayoutFrame(RectangleF Rect, Vector2 Scale, Vector2 Pivot, float Rotation)
{
    public static LayoutFrame Screen(float width, float height, float scale)
        => new(new RectangleF(0f, 0f, width, height), new Vector2(scale, scale), new Vector2(width * 0.5f, height * 0.5f), 0f);
}
