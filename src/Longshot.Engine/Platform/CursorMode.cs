namespace Longshot.Engine.Platform;

/// <summary>How a pointer picture is drawn.</summary>
public enum CursorMode
{
    /// <summary>As the platform prefers (the desktop host draws it over the frame).</summary>
    Auto = 0,

    /// <summary>Always drawn by the game over the frame.</summary>
    ForceSoftware = 1,
}
