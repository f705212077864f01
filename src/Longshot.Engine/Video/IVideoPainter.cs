using System.Drawing;
using Longshot.Engine.UI;

namespace Longshot.Engine.Video;

/// <summary>Draws the frame of a procedural video at a point of its timeline.</summary>
public interface IVideoPainter
{
    /// <param name="list">Where the frame's draw commands go.</param>
    /// <param name="screen">The area to fill, in window pixels.</param>
    /// <param name="time">Seconds into the clip, 0..<paramref name="length"/>.</param>
    /// <param name="length">The clip's length in seconds.</param>
    /// <param name="alpha">Overall opacity, 0..1.</param>
    void Paint(UiDrawList list, RectangleF screen, float time, float length, float alpha);
}
