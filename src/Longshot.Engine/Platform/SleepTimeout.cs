namespace Longshot.Engine.Platform;

/// <summary>Special values of <see cref="Screen.SleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>Keep the screen on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Follow the system's own screen-saver setting.</summary>
    public const int SystemSetting = -2;
}
