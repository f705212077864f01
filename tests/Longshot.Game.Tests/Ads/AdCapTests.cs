/*
 * Drives an AdsManager through ad requests and checks when the cap lets one on screen, what an
 * ad-free screen holds back, and which dates survive a relaunch. Two times run side by side:
 * ManualClock dates the cap, while OnlineHarness runs the game seconds that loading, showing and
 * closing take. Each test makes a fresh environment first, then calls SetUp to build the manager
 * on its clock. Request performs a whole show, close and reload cycle and reports whether an ad
 * appeared.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Game.Tests.Online;
using Longshot.Kits.Ads;

namespace Longshot.Game.Tests.Ads;

[Collection("Engine")]
public class AdCapTests
{
    /// <summary>
    /// Moves only when a test assigns Now, so the seconds run by the harness do not age the cap.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now = new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Handing a clock to the fixture also keeps it from storing a long-past first start, so the
    /// player counts as new unless the preferences say otherwise. The load wait is run here, with
    /// 0.1 s to spare.
    /// </summary>
    private static AdsManager SetUp(ManualClock clock)
    {
        var ads = AdsFixture.SetUp(runLoads: false, clock: clock);
        OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.1f);
        return ads;
    }

    /// <summary>Asks for an interstitial as a menu button would and says whether one went on screen; closes it and waits for the next.</summary>
    private static bool Request(AdsManager ads)
    {
        ads.Show_Interstitial();
        OnlineHarness.RunSeconds(AdsManager.InterstitialDelay + 0.1f);
        if (AdsFixture.OnScreen is null) return false;
        Assert.Equal(AdFormat.Interstitial, AdsFixture.OnScreen.Format);
        OnlineHarness.RunSeconds(FullScreenPresentation.InterstitialCloseDelay + 0.1f);
        AdsFixture.CloseFullScreen();
        // Without this wait the next request could fail for want of a loaded ad, which would look
        // like a refusal by the cap.
        OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.1f);
        return true;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(90)]
    [InlineData(200)]
    public void Eighteen_minutes_of_requests_show_none_in_the_first_five_and_then_at_most_one_every_three(int everySeconds)
    {
        using var env = OnlineHarness.Fresh();
        var clock = new ManualClock();
        var installed = clock.Now;
        var ads = SetUp(clock);

        var shownAt = new List<TimeSpan>();
        int requests = 0;
        for (var played = TimeSpan.Zero; played <= TimeSpan.FromMinutes(18); played += TimeSpan.FromSeconds(everySeconds))
        {
            // Set from the install time rather than added to, so each request falls exactly on its
            // mark. At 200 s apart there are six requests, from 0 to 1000 s; those at 400, 600,
            // 800 and 1000 s are served.
            clock.Now = installed + played;
            requests++;
            if (Request(ads)) shownAt.Add(played);
        }

        Assert.NotEmpty(shownAt);
        Assert.True(shownAt[0] >= AdCap.NewPlayerQuiet, $"first ad after {shownAt[0]}");
        for (int i = 1; i < shownAt.Count; i++) Assert.True(shownAt[i] - shownAt[i - 1] >= AdCap.MinimumGap, $"ads at {shownAt[i - 1]} and {shownAt[i]}");
        // Five minutes quiet, then one every three: at most five in eighteen minutes, and the cap, not the requests, is what limits.
        Assert.InRange(shownAt.Count, 1, 5);
        Assert.True(requests > shownAt.Count);
        // Once the gap has passed, the next request is served: the cap does not starve the ad.
        for (int i = 1; i < shownAt.Count; i++) Assert.True(shownAt[i] - shownAt[i - 1] < AdCap.MinimumGap + TimeSpan.FromSeconds(everySeconds));
    }

    [Fact]
    public void No_full_screen_ad_goes_over_a_held_screen_but_the_app_open_ad_waits_for_a_later_return()
    {
        using var env = OnlineHarness.Fresh();
        var clock = new ManualClock();
        AppOpenAdManager.Instance.Clock = clock;
        var ads = SetUp(clock);
        // Past the quiet minutes, only the held screen can explain the refusal below.
        clock.Now += AdCap.NewPlayerQuiet;

        var pause = new GameObject("Pause");
        pause.AddComponent<AdFreeScreen>();
        Assert.False(Request(ads));
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(true);
        OnlineHarness.Run(2);
        Assert.Null(AdsFixture.OnScreen);
        // The ad must still be there: the blocked return may not use it up, as the later return
        // shows it.
        Assert.NotNull(AppOpenAdManager.Instance.ad);
        Assert.False(ads.show_Message!.ActiveSelf);

        EngineObject.Destroy(pause);
        // A frame runs so that the destroyed screen lets go of its hold before the app returns
        // again.
        OnlineHarness.Run();
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(true);
        OnlineHarness.Run(2);
        Assert.Equal(AdFormat.AppOpen, AdsFixture.OnScreen?.Format);
        AdsFixture.CloseFullScreen();
        // The app-open ad counts toward the cap.
        Assert.False(Request(ads));
        clock.Now += AdCap.MinimumGap;
        Assert.True(Request(ads));
    }

    [Fact]
    public void Closing_and_opening_the_game_does_not_reopen_the_gap()
    {
        using var env = OnlineHarness.Fresh();
        var clock = new ManualClock();
        var installed = clock.Now;
        Assert.False(Request(SetUp(clock)));
        clock.Now = installed + AdCap.NewPlayerQuiet;
        Assert.True(Request(AdsManager.instance!));

        // The next launch, a minute later: the store is read again from its file.
        env.Relaunch();
        clock.Now += TimeSpan.FromMinutes(1);
        var again = SetUp(clock);
        Assert.False(Request(again));
        // This lands exactly one gap after the showing: one minute before the relaunched request
        // and the rest now. It also shows that the refused request did not restart the gap.
        clock.Now += AdCap.MinimumGap - TimeSpan.FromMinutes(1);
        Assert.True(Request(again));
    }

    [Fact]
    public void Settings_hide_the_corner_ads_that_were_up_and_bring_them_back()
    {
        using var env = OnlineHarness.Fresh();
        var ads = SetUp(new ManualClock());
        ads.ShowBanner2();
        // Leaves only the second banner up, so that bringing everything back, rather than just
        // what was showing, would be noticed.
        ads.DestroyBanner();

        var settings = new GameObject("Settings");
        settings.AddComponent<AdFreeScreen>(a => a.HidesCornerAds = true);
        Assert.False(ads.bannerView!.IsVisible);
        Assert.False(ads.bannerView2!.IsVisible);

        settings.SetActive(false);
        Assert.False(ads.bannerView.IsVisible);
        Assert.True(ads.bannerView2.IsVisible);
        Assert.False(MobileAds.Pacing.IsHeld);
    }

    [Theory]
    [InlineData("", 0, false)]      // a new install: quiet
    [InlineData("", 1, true)]       // consented before the key existed: not new
    [InlineData("garbage", 1, false)] // unreadable: counted from now, with a warning
    public void The_first_start_is_stored_once_and_decides_the_quiet_minutes(string stored, int privacy, bool servedAtOnce)
    {
        using var env = OnlineHarness.Fresh();
        // An empty case writes nothing, so the key is absent rather than blank.
        if (stored.Length > 0) Preferences.SetString(PreferenceKeys.FirstStart, stored);
        Preferences.SetInt(PreferenceKeys.Privacy, privacy);
        var clock = new ManualClock();
        var ads = SetUp(clock);

        Assert.True(ads.interstitial!.IsLoaded());
        // Loaded but not ready is the state of an ad withheld by the cap, which is why the two are
        // checked apart.
        Assert.Equal(servedAtOnce, ads.interstitial.IsReady());
        var written = DateTimeOffset.Parse(Preferences.GetString(PreferenceKeys.FirstStart), CultureInfo.InvariantCulture);
        // An earlier consent without a stored date is written as the Unix epoch, far enough back
        // to skip the quiet minutes. The unreadable value gets the current time even though
        // consent is set.
        Assert.Equal(servedAtOnce ? DateTimeOffset.UnixEpoch : clock.Now, written);
        Assert.Equal(stored == "garbage", env.Log.Warnings.Any(w => w.Contains("first start", StringComparison.Ordinal)));

        // Set up again later (a fetched configuration): the stored first start holds.
        clock.Now += TimeSpan.FromMinutes(1);
        // If a second LoadAds wrote the date anew, the quiet minutes would start over with it.
        ads.LoadAds();
        Assert.Equal(written, DateTimeOffset.Parse(Preferences.GetString(PreferenceKeys.FirstStart), CultureInfo.InvariantCulture));
    }
}
