namespace Longshot.Engine.Platform;

public enum CursorLockMode
{
    /// <summary>The pointer moves freely.</summary>
    None,

    /// <summary>The pointer is hidden and held at the window's centre; its motion still reaches the input.</summary>
    Locked,

    /// <summary>The pointer moves but cannot leave the window.</summary>
    Confined,
}
