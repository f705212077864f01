namespace Longshot.Engine.Platform;

/// <summary>How the renderer holds the frame rate on a busy or weak machine.</summary>
public enum FrameGovernorMode
{
    /// <summary>The quality level alone sets resolution and detail.</summary>
    Off,

    /// <summary>Lowers the 3D pass's resolution and detail distances while frames run long, and restores them when there is room.</summary>
    Automatic,

    /// <summary>Always draws at the lowest resolution and detail the governor would step down to.</summary>
    Fixed,
}
