namespace Longshot.Kits.Controls;

/// <summary>Mouse movement an axis reads, in pixels (or wheel notches) per frame times the axis's sensitivity.</summary>
public enum PointerMotion
{
    None,

    /// <summary>Rightwards positive.</summary>
    X,

    /// <summary>Downwards positive in window pixels; a negative sensitivity makes up positive.</summary>
    Y,

    /// <summary>Positive away from the user.</summary>
    Wheel,
}
