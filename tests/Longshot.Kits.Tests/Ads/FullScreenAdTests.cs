/*
 * Takes interstitial, rewarded and app-open ads from load to close. The two helpers subscribe
 * handlers that append to one shared list, load the ad and run frames, so comparing the list
 * checks both which notifications came and their order. Showing an ad puts a presentation on
 * AdStage.Current.FullScreen, where the tests read its countdowns and close it. xUnit creates a
 * new instance for each test, so the list starts empty.
 */
using Longshot.Engine;
using Longshot.Kits.Ads;

namespace Longshot.Kits.Tests.Ads;

[Collection("Engine")]
public class FullScreenAdTests
{
    private readonly List<string> events = new();

    /// <summary>
    /// Subscribes before loading so that no result is missed. The outcome, loaded or failed, is
    /// already in the list when the ad is returned.
    /// </summary>
    private InterstitialAd LoadedInterstitial(string unit = TestUnitIds.Interstitial)
    {
        var ad = new InterstitialAd(unit);
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += e => events.Add("failed: " + e.Message);
        ad.Opening += () => events.Add("opening");
        ad.FailedToShow += e => events.Add("failed to show: " + e.Message);
        ad.Closed += () => events.Add("closed");
        ad.LoadAd(AdRequest.Default);
        TestHarness.Run();
        return ad;
    }

    /// <summary>
    /// Adds no Loaded handler, so the list holds only what happens from showing onwards.
    /// </summary>
    private RewardedAd LoadedRewarded()
    {
        var ad = new RewardedAd(TestUnitIds.Rewarded);
        ad.Opening += () => events.Add("opening");
        ad.FailedToShow += e => events.Add("failed to show: " + e.Message);
        ad.UserEarnedReward += r => events.Add($"reward {r.Amount} {r.Type}");
        ad.Closed += () => events.Add("closed");
        ad.LoadAd(AdRequest.Default);
        TestHarness.Run();
        return ad;
    }

    [Fact]
    public void Notifications_arrive_in_a_later_frame_and_stop_once_destroyed()
    {
        TestHarness.Fresh();
        var ad = new InterstitialAd(TestUnitIds.Interstitial);
        ad.Loaded += () => events.Add("loaded");
        ad.LoadAd(AdRequest.Default);
        Assert.Empty(events);
        Assert.False(ad.IsLoaded());

        TestHarness.Run();
        Assert.Equal(new[] { "loaded" }, events);
        Assert.True(ad.IsLoaded());

        // Destroying the ad with this load still pending drops its notification, so the list keeps
        // the one entry from the first load.
        ad.LoadAd(AdRequest.Default);
        ad.Destroy();
        TestHarness.Run();
        Assert.Equal(new[] { "loaded" }, events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Unknown_unit_fails_to_load_with_its_message()
    {
        TestHarness.Fresh();
        var ad = LoadedInterstitial("nobody/knows");
        Assert.Equal(new[] { "failed: No fill: ad unit \"nobody/knows\" is unknown to the inventory." }, events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Interstitial_offers_close_after_three_real_seconds_even_while_the_game_is_paused()
    {
        TestHarness.Fresh();
        var ad = LoadedInterstitial();
        // Game time stands still at scale 0, so the countdown below can only advance on real time.
        Time.TimeScale = 0f;
        ad.Show();
        TestHarness.Run();
        var shown = AdStage.Current.FullScreen!;
        Assert.Equal(new[] { "loaded", "opening" }, events);
        Assert.False(ad.IsLoaded());

        // With about 0.1 s of the 3 s left, Close refuses and returns false, and the remainder is
        // rounded up to 1. The further 0.2 s passes the limit.
        TestHarness.RunSeconds(2.9f);
        Assert.False(shown.Close());
        Assert.Equal(1, shown.SecondsUntilClose);

        TestHarness.RunSeconds(0.2f);
        Assert.True(shown.Close());
        Assert.Null(AdStage.Current.FullScreen);
        TestHarness.Run();
        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
    }

    [Fact]
    public void Rewarded_pays_once_only_when_watched_to_the_end()
    {
        TestHarness.Fresh();
        var early = LoadedRewarded();
        early.Show();
        // Just past the close delay the ad can be closed, but the video has not ended, so no
        // reward entry appears.
        TestHarness.RunSeconds(FullScreenPresentation.RewardedCloseDelay + 0.1f);
        Assert.True(AdStage.Current.FullScreen!.Close());
        TestHarness.Run();
        Assert.Equal(new[] { "opening", "closed" }, events);

        events.Clear();
        var watched = LoadedRewarded();
        watched.Show();
        TestHarness.RunSeconds(FullScreenPresentation.RewardedVideoSeconds + 1f);
        var shown = AdStage.Current.FullScreen!;
        Assert.Equal(0, shown.VideoSecondsLeft);
        Assert.True(shown.RewardEarned);
        Assert.True(shown.Close());
        // The ad was used up by the first Show, so this one fails, and its entry follows "closed"
        // because notifications keep the order in which they were raised.
        watched.Show();
        TestHarness.Run();
        Assert.Equal(new[] { "opening", "reward 10 Reward", "closed", "failed to show: The ad is not ready to be shown." }, events);
    }

    [Fact]
    public void App_open_card_reports_its_impression_and_only_one_full_screen_ad_shows_at_a_time()
    {
        TestHarness.Fresh();
        AppOpenAd? loaded = null;
        // The ad arrives through a callback in a later frame; the frames run inside
        // LoadedInterstitial deliver it before the null check.
        AppOpenAd.Load(TestUnitIds.AppOpen, ScreenOrientation.LandscapeLeft, AdRequest.Default, (ad, _) => loaded = ad);
        var interstitial = LoadedInterstitial();
        events.Clear();
        Assert.NotNull(loaded);
        loaded!.Presented += () => events.Add("presented");
        loaded.ImpressionRecorded += () => events.Add("impression");
        loaded.Paid += v => events.Add($"paid {v.CurrencyCode} {v.ValueMicros}");
        loaded.Dismissed += () => events.Add("dismissed");

        // Both calls come before a frame runs. The app-open ad takes the screen first, and the
        // interstitial is refused, not queued.
        loaded.Show();
        interstitial.Show();
        TestHarness.Run();
        Assert.Equal(new[] { "presented", "impression", "paid USD 0", "failed to show: Another full-screen ad is already showing." }, events);

        // No one calls Close here: the presentation ends by itself after AppOpenAutoDismiss.
        TestHarness.RunSeconds(FullScreenPresentation.AppOpenAutoDismiss + 0.1f);
        Assert.Null(AdStage.Current.FullScreen);
        Assert.Equal("dismissed", events[^1]);
    }

    [Fact]
    public void App_open_load_of_an_empty_unit_reports_an_error()
    {
        TestHarness.Fresh();
        AdError? error = null;
        AppOpenAd.Load("", ScreenOrientation.LandscapeLeft, AdRequest.Default, (_, e) => error = e);
        TestHarness.Run();
        Assert.Equal("Invalid request: the app-open ad unit id is empty.", error?.Message);
    }
}
