namespace Longshot.Engine.UI;

/// <summary>How a canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaling
{
    /// <summary>One reference unit is one window pixel.</summary>
    ConstantPixelSize,

    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits inside the window (the smaller ratio).</summary>
    Fit,
}
