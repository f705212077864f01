/*
 * Checks AppOpenAdManager: loading, expiry by age, the notifications around a showing, and
 * ShowAppOpen, which ties it to the app state. Loaded gives the shared manager a hand-set clock
 * and one loaded ad; a test then moves the clock or requests a showing, and runs frames so that
 * notifications arrive before it reads the stage or the log.
 */
using Longshot.Engine;
using Longshot.Game.Tests.Online;
using Longshot.Kits.Ads;

namespace Longshot.Game.Tests.Ads;

[Collection("Engine")]
public class AppOpenAdManagerTests
{
    private sealed class ManualClock : TimeProvider
    {
        /// <summary>
        /// Stands still until a test assigns it, so an ad's age is exactly what the test adds.
        /// </summary>
        public DateTimeOffset Now = new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private static (AppOpenAdManager Manager, ManualClock Clock) Loaded()
    {
        var clock = new ManualClock();
        var manager = AppOpenAdManager.Instance;
        // Set before LoadAd, because loadTime is stamped from this clock when the ad arrives.
        manager.Clock = clock;
        manager.LoadAd();
        OnlineHarness.Run();
        Assert.NotNull(manager.ad);
        Assert.Equal(clock.Now.UtcDateTime, manager.loadTime);
        return (manager, clock);
    }

    /// <summary>
    /// The limit is exclusive: at 3.99 hours the ad is still shown, at exactly 4 it no longer is.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void An_ad_four_hours_old_or_older_is_stale(double hours, bool shown)
    {
        using var env = OnlineHarness.Fresh();
        var (manager, clock) = Loaded();
        clock.Now = clock.Now.AddHours(hours);

        Assert.Equal(shown, manager.IsAdAvailable);
        manager.ShowAdIfAvailable();
        OnlineHarness.Run();
        Assert.Equal(shown, AdStage.Current.FullScreen?.Format == AdFormat.AppOpen);
    }

    [Fact]
    public void Showing_logs_each_notification_and_a_dismissal_loads_the_next_ad()
    {
        using var env = OnlineHarness.Fresh();
        var (manager, _) = Loaded();
        var first = manager.ad;
        manager.ShowAdIfAvailable();
        OnlineHarness.Run();
        Assert.True(manager.isShowingAd);
        manager.ShowAdIfAvailable(); // already showing: nothing
        OnlineHarness.Run();

        AdStage.Current.FullScreen!.Close();
        // Leaves time for the dismissal and then for the load it starts.
        OnlineHarness.Run(2);

        Assert.False(manager.isShowingAd);
        Assert.NotNull(manager.ad);
        Assert.NotSame(first, manager.ad);
        // The order and number of lines are both checked, so the second show request must have
        // logged nothing.
        Assert.Equal(
            new[] { "App open ad loaded", "Displayed app open ad", "Recorded ad impression", "Received paid event. (currency: USD, value: 0", "Closed app open ad", "App open ad loaded" },
            env.Log.Infos);
    }

    [Fact]
    public void A_load_failure_is_logged_and_keeps_the_ad_it_had()
    {
        using var env = OnlineHarness.Fresh();
        var (manager, _) = Loaded();
        var kept = manager.ad;
        GameSettings.Use(new GameSettings { AppOpenUnitId = "" });
        manager.LoadAd();
        OnlineHarness.Run();

        // A failed load must not clear the ad that is still held.
        Assert.Same(kept, manager.ad);
        Assert.Contains("Failed to load the ad. (reason: Invalid request: the app-open ad unit id is empty.)", env.Log.Warnings);
    }

    [Fact]
    public void ShowAppOpen_loads_after_initialisation_and_shows_on_return_whatever_removeads_says()
    {
        using var env = OnlineHarness.Fresh();
        // Unlike AdsManager's set-up, ShowAppOpen loads and shows although the preference is set.
        Longshot.Engine.Platform.Preferences.SetInt(PreferenceKeys.RemoveAds, 1);
        new GameObject("AppOpen").AddComponent<ShowAppOpen>();
        OnlineHarness.Run(3);
        Assert.NotNull(AppOpenAdManager.Instance.ad);

        AppStateEventNotifier.Report(false);
        OnlineHarness.Run();
        // Leaving the game shows nothing; only the return below does.
        Assert.Null(AdStage.Current.FullScreen);
        AppStateEventNotifier.Report(true);
        OnlineHarness.Run(2);
        Assert.Equal(AdFormat.AppOpen, AdStage.Current.FullScreen?.Format);
    }
}
