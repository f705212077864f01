namespace Longshot.Engine.UI;

/// <summary>How <see cref="GUI.DrawTexture(System.Drawing.RectangleF, Rendering.Texture2D, ScaleMode)"/> fits a picture into a rectangle.</summary>
public enum ScaleMode
{
    StretchToFill,
    ScaleAndCrop,
    ScaleToFit,
}
