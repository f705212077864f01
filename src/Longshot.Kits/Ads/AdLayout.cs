using System.Numerics;

namespace Longshot.Kits.Ads;

/// <summary>Where a banner sits: the point of the window (fractions, y down) that the same point of the banner is pinned to.</summary>
public static class AdLayout
{
    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new(0.5f, 0f),
        AdPosition.Bottom => new(0.5f, 1f),
        AdPosition.TopLeft => new(0f, 0f),
        AdPosition.TopRight => new(1f, 0f),
        AdPosition.BottomLeft => new(0f, 1f),
        AdPosition.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
