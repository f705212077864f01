namespace Longshot.Kits.Ads;

/// <summary>The app moving to the background or coming back to the foreground.</summary>
public enum AppState
{
    Background = 0,
    Foreground = 1,
}
