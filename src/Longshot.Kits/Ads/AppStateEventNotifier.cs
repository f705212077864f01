using Longshot.Kits.Web;

namespace Longshot.Kits.Ads;

/// <summary>
/// Tells listeners when the app moves to the background (its window lost focus or was
/// minimised) and when it comes back. The desktop host reports the window's state each
/// frame; only changes are passed on, on the main thread.
/// </summary>
public static class AppStateEventNotifier
{
    private static readonly Action NotifyForeground = () => AppStateChanged?.Invoke(AppState.Foreground);
    private static readonly Action NotifyBackground = () => AppStateChanged?.Invoke(AppState.Background);

    private static bool inForeground = true;

    public static event Action<AppState>? AppStateChanged;

    public static AppState State => inForeground ? AppState.Foreground : AppState.Background;

    /// <summary>
    /// Reports whether the window is in the foreground (focused and not minimised). Call it on
    /// the main thread; a change reaches the listeners during the next frame.
    /// </summary>
    public static void Report(bool foreground)
    {
        if (foreground == inForeground) return;
        inForeground = foreground;
        // Reported every frame: the posted work is built once, not captured per call.
        MainThreadQueue.Current.Post(foreground ? NotifyForeground : NotifyBackground);
    }

    internal static void Reset()
    {
        inForeground = true;
        AppStateChanged = null;
    }
}
