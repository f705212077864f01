namespace Longshot.Kits.Ads;

/// <summary>Orientation an app-open ad is laid out for.</summary>
public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
