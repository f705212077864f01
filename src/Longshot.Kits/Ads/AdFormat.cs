namespace Longshot.Kits.Ads;

/// <summary>The kinds of ad a unit serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
