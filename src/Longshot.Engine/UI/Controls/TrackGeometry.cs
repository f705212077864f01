using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Maps between a pointer position and a 0..1 position along a slider's or scroll bar's track.</summary>
internal static class TrackGeometry
{
    public static bool IsHorizontal(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public static bool IsReversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>0..1 along the track for a point, 0 at the minimum end.</summary>
    public static float Normalized(RectangleF track, Vector2 point, SliderDirection direction)
    {
        float t = IsHorizontal(direction)
            ? (track.Width <= 0f ? 0f : (point.X - track.X) / track.Width)
            : (track.Height <= 0f ? 0f : (point.Y - track.Y) / track.Height);
        t = Math.Clamp(t, 0f, 1f);
        return IsReversed(direction) ? 1f - t : t;
    }

    /// <summary>Track length in pixels along the direction.</summary>
    public static float Length(RectangleF track, SliderDirection direction) => IsHorizontal(direction) ? track.Width : track.Height;

    /// <summary>Movement along the track in pixels for a pointer delta, positive toward the maximum.</summary>
    public static float Along(Vector2 delta, SliderDirection direction)
    {
        float d = IsHorizontal(direction) ? delta.X : delta.Y;
        return IsReversed(direction) ? -d : d;
    }

    /// <summary>Moves <paramref name="rect"/>'s anchors to <paramref name="at"/> along the track, leaving the cross axis as it is (a slider's handle).</summary>
    public static void PlaceOnAxis(UiRect rect, float at, SliderDirection direction)
    {
        if (IsReversed(direction)) at = 1f - at;
        if (IsHorizontal(direction))
        {
            rect.AnchorMin = rect.AnchorMin with { X = at };
            rect.AnchorMax = rect.AnchorMax with { X = at };
        }
        else
        {
            rect.AnchorMin = rect.AnchorMin with { Y = at };
            rect.AnchorMax = rect.AnchorMax with { Y = at };
        }
    }

    /// <summary>Sets anchors so that <paramref name="rect"/> covers from..to (0..1 from the minimum end) along the track.</summary>
    public static void Span(UiRect rect, float from, float to, SliderDirection direction)
    {
        if (IsReversed(direction)) (from, to) = (1f - to, 1f - from);
        if (IsHorizontal(direction))
        {
            rect.AnchorMin = new Vector2(from, 0f);
            rect.AnchorMax = new Vector2(to, 1f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, from);
            rect.AnchorMax = new Vector2(1f, to);
        }
    }
}
