/*
 * Turns anchors, pivots, sizes and transforms into window-pixel frames. ResolveUpward climbs from
 * an object to the nearest canvas, or to the screen frame at scale 1, and on the way back down
 * hands each parent's frame to Resolve. No result is stored here, so each call repeats the walk
 * and reflects the values of that moment.
 */
using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Computes screen rectangles from anchors, pivots, sizes and transforms.</summary>
public static class UiLayout
{
    /// <summary>Lays out <paramref name="transform"/> inside its parent's frame.</summary>
    public static LayoutFrame Resolve(Transform transform, in LayoutFrame parent)
    {
        var rect = UiElement.FindRect(transform.GameObject);
        var local = transform.LocalPosition;
        var scale = transform.LocalScale;
        var p = parent.Rect;

        Vector2 anchorMin, anchorMax, pivot, sizeDelta;
        // An object without a UiRect takes its parent's whole rectangle, still shifted and scaled
        // by its own transform.
        if (rect is null)
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = new Vector2(0.5f, 0.5f);
            sizeDelta = Vector2.Zero;
        }
        else
        {
            anchorMin = rect.AnchorMin;
            anchorMax = rect.AnchorMax;
            pivot = rect.Pivot;
            sizeDelta = rect.SizeDelta;
        }

        float ax0 = p.X + anchorMin.X * p.Width, ax1 = p.X + anchorMax.X * p.Width;
        float ay0 = p.Y + anchorMin.Y * p.Height, ay1 = p.Y + anchorMax.Y * p.Height;
        // The anchor span is already in pixels, but SizeDelta is in reference units and needs the
        // parent's scale: a 400-pixel parent at scale 2, anchors 0 to 1 and SizeDelta.X of -20
        // give 400 - 40 = 360.
        float width = (ax1 - ax0) + sizeDelta.X * parent.Scale.X;
        float height = (ay1 - ay0) + sizeDelta.Y * parent.Scale.Y;
        float pivotX = ax0 + pivot.X * (ax1 - ax0) + local.X * parent.Scale.X;
        float pivotY = ay0 + pivot.Y * (ay1 - ay0) + local.Y * parent.Scale.Y;

        // Scaling follows the pivot's placement, so the element grows about it: width 100 doubled
        // about pivot 0.5 at x 200 spans 100 to 300.
        width *= scale.X;
        height *= scale.Y;
        var screenRect = new RectangleF(pivotX - pivot.X * width, pivotY - pivot.Y * height, width, height);
        float rotation = parent.Rotation + RotationOf(transform);
        return new LayoutFrame(screenRect, parent.Scale * new Vector2(scale.X, scale.Y), new Vector2(pivotX, pivotY), rotation);
    }

    /// <summary>Lays out <paramref name="transform"/> by walking up to its canvas (or the whole screen when there is none).</summary>
    public static LayoutFrame ResolveUpward(Transform transform)
    {
        var canvas = UiElement.FindCanvasOn(transform.GameObject);
        if (canvas is not null) return canvas.RootFrame;
        var parent = transform.Parent;
        var parentFrame = parent is null ? Canvas.ScreenFrame(1f) : ResolveUpward(parent);
        return Resolve(transform, parentFrame);
    }

    private static float RotationOf(Transform transform)
    {
        var q = transform.LocalRotation;
        if (q.Z == 0f) return 0f;
        // Angle about the screen axis (the z Euler angle).
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
    }

    /// <summary>
    /// Right and bottom edges are excluded, so a rectangle of zero width or height contains no
    /// point.
    /// </summary>
    internal static bool Contains(in RectangleF rect, Vector2 point)
        => point.X >= rect.X && point.X < rect.Right && point.Y >= rect.Y && point.Y < rect.Bottom;
}
