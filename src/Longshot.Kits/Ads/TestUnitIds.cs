namespace Longshot.Kits.Ads;

/// <summary>Published test units: they always fill, with ads marked as tests.</summary>
public static class TestUnitIds
{
    public const string Banner = "lsads/test/banner";
    public const string Interstitial = "lsads/test/interstitial";
    public const string Rewarded = "lsads/test/rewarded";
    public const string AppOpen = "lsads/test/app-open";

    /// <summary>The format a test unit serves, or null when <paramref name="unitId"/> is no test unit.</summary>
    public static AdFormat? FormatOf(string unitId) => unitId switch
    {
        Banner => AdFormat.Banner,
        Interstitial => AdFormat.Interstitial,
        Rewarded => AdFormat.Rewarded,
        AppOpen => AdFormat.AppOpen,
        _ => null,
    };
}
