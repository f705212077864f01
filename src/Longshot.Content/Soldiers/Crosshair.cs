/*
 * Draws four white bars round the screen centre, leaving a gap so the point aimed at stays
 * visible.
 */
using System.Drawing;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Soldiers;

/// <summary>A small white cross in the middle of the screen.</summary>
public sealed class Crosshair : Behaviour
{
    private static Texture2D? white;

    protected override void OnGUI()
    {
        white ??= ProceduralTextures.Solid(Longshot.Engine.Rendering.Color.White);
        float cx = Screen.Width * 0.5f, cy = Screen.Height * 0.5f;
        // Measured from the centre, this bar runs from 12 to 4 pixels out: cx - 12 plus a width of
        // 8 ends at cx - 4.
        GUI.DrawTexture(new RectangleF(cx - 12f, cy - 1f, 8f, 2f), white);
        GUI.DrawTexture(new RectangleF(cx + 4f, cy - 1f, 8f, 2f), white);
        GUI.DrawTexture(new RectangleF(cx - 1f, cy - 12f, 2f, 8f), white);
        GUI.DrawTexture(new RectangleF(cx - 1f, cy + 4f, 2f, 8f), white);
    }
}
