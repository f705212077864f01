namespace Longshot.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past an edge.</summary>
public enum ScrollMovement
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an edge and springs back when released.</summary>
    Elastic,

    /// <summary>The content always stays within its edges.</summary>
    Clamped,
}
