using Longshot.Engine.Rendering;

namespace Longshot.Content.Vehicles;

/// <summary>The body style of a bike: what its frame is built around.</summary>
public enum BikeStyle
{
    /// <summary>Tall dirt bike with a high front guard and knobbly tyres.</summary>
    Trail,
    /// <summary>Low sports bike behind a full fairing.</summary>
    Sport,
    /// <summary>Long, heavy tourer with a big tank and fat tyres.</summary>
    Cruiser,
    /// <summary>Bare, light trials bike with no seat to speak of.</summary>
    Trials,
}

/// <summary>How a bike looks: style, paint, trim, wheel size and the rider's kit.</summary>
public sealed record BikeLook(
    BikeStyle Style,
    Color Paint,
    Color Trim,
    Color Jacket,
    float WheelRadius,
    float TyreWidth,
    float Wheelbase,
    Color Glow = default);
