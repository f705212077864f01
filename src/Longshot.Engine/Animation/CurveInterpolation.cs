namespace Longshot.Engine.Animation;

/// <summary>How a curve passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth spline through the keys, flat at the ends of an open curve.</summary>
    Smooth,
}
