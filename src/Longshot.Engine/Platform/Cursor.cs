namespace Longshot.Engine.Platform;

/// <summary>The mouse pointer's state as game code sets it; the host applies it each frame.</summary>
public static class Cursor
{
    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;

    public static bool Visible { get; set; } = true;

    internal static void Reset()
    {
        LockState = CursorLockMode.None;
        Visible = true;
    }
}
