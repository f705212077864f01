using System.Globalization;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.Ads;

/// <summary>
/// Holder of the app-open ad for the whole process: loads it, and shows it on return to
/// the game while it is fresh (loaded less than 4 hours ago) and none is on screen.
/// </summary>
public sealed class AppOpenAdManager
{
    /// <summary>An ad loaded this many hours ago or longer is stale and not shown.</summary>
    public const double MaxAgeHours = 4.0;

    private static AppOpenAdManager? instance;

    public AppOpenAd? ad;
    public bool isShowingAd;
    public DateTime loadTime;

    /// <summary>Source of the current UTC time; tests put in a clock of their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public static AppOpenAdManager Instance => instance ??= new AppOpenAdManager();

    /// <summary>The app-open unit: a setting of the build.</summary>
    public static string AD_UNIT_ID => GameSettings.Current.AppOpenUnitId;

    public bool IsAdAvailable => ad is not null && (UtcNow - loadTime).TotalHours < MaxAgeHours;

    private DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>Forgets the process-wide holder (tests, a fresh start).</summary>
    public static void Reset() => instance = null;

    public void LoadAd()
    {
        AppOpenAd.Load(AD_UNIT_ID, ScreenOrientation.LandscapeLeft, AdRequest.Default, (loaded, error) =>
        {
            if (error is not null || loaded is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
                return;
            }
            ad = loaded;
            Log.Info("App open ad loaded");
            loadTime = UtcNow;
        });
    }

    public void ShowAdIfAvailable()
    {
        // The network's cap (a recent full-screen ad, a new player, a pause) keeps the ad for a later return.
        if (!IsAdAvailable || isShowingAd || !ad!.IsReady() || MobileAds.Pacing.IsHeld) return;
        var shown = ad!;
        shown.Dismissed += () =>
        {
            Log.Info("Closed app open ad");
            ad = null;
            isShowingAd = false;
            LoadAd();
        };
        shown.FailedToPresent += error =>
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
            ad = null;
            LoadAd();
        };
        shown.Presented += () =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        shown.ImpressionRecorded += () => Log.Info("Recorded ad impression");
        shown.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}",
            value.CurrencyCode, value.ValueMicros));
        shown.Show();
    }
}
