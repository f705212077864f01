using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Game.Tests.Online;
using Longshot.Kits.Ads;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// An ad manager set up from a configuration of test units, with its overlay, stepped past the
/// 3 s loads. The player started long ago unless the test hands in a clock, so the new-player
/// quiet minutes of the ad cap do not apply.
/// </summary>
public static class AdsFixture
{
    public static AdsManager SetUp(bool runLoads = true, TimeProvider? clock = null)
    {
        if (clock is null) Preferences.SetString(PreferenceKeys.FirstStart, DateTimeOffset.UnixEpoch.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        var config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        config.Data = new FetchedData
        {
            AdmobIds = new FetchedData.AdIdsStruct
            {
                Banner_ID = TestUnitIds.Banner,
                Medium_Rectangle_ID = TestUnitIds.Banner,
                interstitial_ID = TestUnitIds.Interstitial,
                Rewarded_ID = TestUnitIds.Rewarded,
            },
        };
        config.Enabled = false; // no fetch: the test hands the configuration over itself
        var overlay = new GameObject("AdIsComing");
        overlay.SetActive(false);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>(a =>
        {
            a.show_Message = overlay;
            if (clock is not null) a.Clock = clock;
        });
        ads.LoadAds();
        if (runLoads) OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.1f);
        return ads;
    }

    public static FullScreenPresentation? OnScreen => AdStage.Current.FullScreen;

    /// <summary>Presses the close button of the ad on screen, then lets the closing notification arrive.</summary>
    public static void CloseFullScreen()
    {
        Assert.True(OnScreen!.Close());
        OnlineHarness.Run();
    }
}
