namespace Longshot.Kits.Splines;

/// <summary>What a <see cref="SplineMove"/> does at the end of its path.</summary>
public enum LoopType
{
    /// <summary>Stops at the last waypoint.</summary>
    None,

    /// <summary>Starts again from the first waypoint.</summary>
    Loop,

    /// <summary>Turns round and flies the path backwards, and so on.</summary>
    PingPong,
}
