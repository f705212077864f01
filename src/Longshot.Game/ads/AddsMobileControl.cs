/*
 * Holds ad switches and unit identifiers behind one static reference that other code can reach.
 * Awake claims the reference and reads the stored ad-removal flag; Initads then settles the
 * identifiers and detaches the object from its scene. The show methods and callbacks at most write
 * log lines, so no result comes back to a caller.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scheduling;
using Longshot.Kits.Ads;

/// <summary>
/// Switches and identifiers of a second ad network beside the ads SDK. It contacts no
/// network: it records switches, survives scene loads once started, and logs.
/// </summary>
public class AddsMobileControl : Behaviour
{
    public static AddsMobileControl? instance;

    public SplashScreen? sp;
    public bool IsVideoNetworkEnabled;
    public bool IsMobileAdsEnabled;
    public bool MobileAdsTesting;
    public bool VideoNetworkTesting;
    public bool removeads;
    public string VideoNetworkID = "";
    public string MOBILEADS_APPID = "";
    public string MOBILEADS_Banner = TestUnitIds.Banner;
    public string MOBILEADS_INTESIAL = TestUnitIds.Interstitial;
    public string MOBILEADS_REWARDED = TestUnitIds.Rewarded;
    public string banneradunit = "Banner_Android";

    private static readonly WaitForSeconds BannerWait = new(0.5f);

    protected override void Awake()
    {
        // The first live component keeps the reference; a later duplicate stays in its scene but
        // is not reachable here. A destroyed holder can still be non-null, hence the second test.
        if (instance is null || instance.IsDestroyed) instance = this;
        // Only ever switches the field on: any stored value but 1 leaves it as it was set.
        if (Preferences.GetInt(PreferenceKeys.RemoveAds) == 1) removeads = true;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the live holder.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Initads()
    {
        if (MobileAdsTesting)
        {
            // Overwrites identifiers assigned earlier; turning the switch off afterwards does not
            // bring them back.
            MOBILEADS_Banner = TestUnitIds.Banner;
            MOBILEADS_INTESIAL = TestUnitIds.Interstitial;
            MOBILEADS_REWARDED = TestUnitIds.Rewarded;
        }
        DontDestroyOnLoad(GameObject);
        // The second network's banner routine is made but never started, so its banner never shows.
        if (IsVideoNetworkEnabled) _ = ShowBannerWhenInitialized();
    }

    public void ShowStandardVideoAd()
    {
        Log.Info("showing video ad");
        // Reads the preference afresh instead of removeads, so a change stored after Awake counts.
        if (Preferences.GetInt(PreferenceKeys.RemoveAds) != 1 && !IsMobileAdsEnabled && IsVideoNetworkEnabled)
            Log.Info("showing video network ad");
    }

    public void ShowRewardVideoAd()
    {
        if (IsMobileAdsEnabled) Log.Info("Checking Ads Avaliably");
    }

    public void ShowVideoAd(string zone)
    {
    }

    /// <summary>
    /// An iterator: calling it runs none of the body until something enumerates it.
    /// </summary>
    public IEnumerator ShowBannerWhenInitialized()
    {
        yield return BannerWait;
    }

    public void onBannerLoaded(int height, bool precache) => Log.Info("banner loaded");

    public void onBannerFailedToLoad() => Log.Info("banner failed");

    public void onBannerShown() => Log.Info("banner opened");

    public void onBannerClicked() => Log.Info("banner clicked");

    public void onBannerExpired() => Log.Info("banner expired");

    public void OnVideoAdsReady(string placementId) => Log.Info(placementId + " Ready!");

    public void OnVideoAdsDidError(string message) => Log.Info(message + " erroe!");

    public void OnVideoAdsDidStart(string placementId) => Log.Info(placementId + " Started!");
}
