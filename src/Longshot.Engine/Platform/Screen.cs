using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>
/// The game window as game code sees it. The host reports the size with <see cref="SetSize"/>
/// and applies <see cref="FullScreen"/>, <see cref="SleepTimeout"/> and resolution requests.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static ResolutionRequest? _pending;

    /// <summary>The window's drawable width in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>The window's drawable height in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Seconds of idleness before the screen may sleep, or <see cref="Platform.SleepTimeout.NeverSleep"/> or <see cref="Platform.SleepTimeout.SystemSetting"/>.</summary>
    public static int SleepTimeout { get; set; } = Platform.SleepTimeout.SystemSetting;

    /// <summary>Whether the window covers the whole screen; the host applies changes.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh (the host caps the frame rate to it); on by default.</summary>
    public static bool VSync { get; set; } = true;

    /// <summary>Called by the host whenever the window's size changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Asks the host for a window of the given size and mode; the host takes the request with <see cref="TryTakeResolutionRequest"/>.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Ignored a request for a {width}x{height} window: both sides must be positive.");
            return;
        }
        _pending = new ResolutionRequest(width, height, fullScreen);
        FullScreen = fullScreen;
    }

    /// <summary>Hands the latest resolution request to the host, once.</summary>
    public static bool TryTakeResolutionRequest(out ResolutionRequest request)
    {
        request = _pending.GetValueOrDefault();
        var had = _pending.HasValue;
        _pending = null;
        return had;
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        SleepTimeout = Platform.SleepTimeout.SystemSetting;
        VSync = true;
        FullScreen = false;
        _pending = null;
    }
}
