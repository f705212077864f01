/*
 * Exercises AdsManager from set-up to replacement: banners, interstitials, rewarded videos and the
 * app-open ad shown on return to the game. AdsFixture.SetUp hands over a configuration, calls
 * LoadAds and by default runs past the reload delay, so the ads are ready when a test begins.
 * Tests then request an ad, advance simulated time, and read the result from AdStage, the
 * preferences or the log. The RemoveAds preference gates much of this, so whether it is stored
 * before or after set-up decides what a test covers.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Game.Tests.Online;
using Longshot.Kits.Ads;

namespace Longshot.Game.Tests.Ads;

[Collection("Engine")]
public class AdsManagerTests
{
    [Fact]
    public void Set_up_shows_the_banner_keeps_the_rectangle_hidden_and_survives_scene_loads()
    {
        using var env = OnlineHarness.Fresh();
        var ads = AdsFixture.SetUp();

        Assert.True(ads.bannerView!.IsVisible);
        Assert.Equal((AdSize.Banner, AdPosition.TopRight), (ads.bannerView.Size, ads.bannerView.Position));
        Assert.False(ads.bannerView2!.IsVisible);
        Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomRight), (ads.bannerView2.Size, ads.bannerView2.Position));
        Assert.Contains("HandleAdLoaded event received", env.Log.Infos);
        Assert.True(ads.interstitial!.IsLoaded());
        Assert.True(ads.rewardedAd!.IsLoaded());
        Assert.Same(World.Current.Scenes.Persistent, ads.GameObject.Scene);

        // The two views are switched independently: showing the rectangle and hiding the banner
        // must not affect each other.
        ads.ShowBanner2();
        ads.DestroyBanner();
        Assert.True(ads.bannerView2.IsVisible);
        Assert.False(ads.bannerView.IsVisible);

        var holder = new GameObject("BigBanner");
        holder.AddComponent<Showbigbanner>();
        // Despite its name the call only hides the view, since activating the holder shows the
        // same view again. The holder is switched off and on because Showbigbanner acts when it
        // becomes active.
        ads.DestroyBanner2();
        holder.SetActive(false);
        Assert.False(ads.bannerView2.IsVisible);
        holder.SetActive(true);
        Assert.True(ads.bannerView2.IsVisible);
    }

    [Fact]
    public void With_ads_removed_nothing_loads_or_shows_but_the_app_state_subscription_is_made()
    {
        using var env = OnlineHarness.Fresh();
        // Stored before set-up, so that loading itself is suppressed and the ad fields stay null.
        Preferences.SetInt(PreferenceKeys.RemoveAds, 1);
        var ads = AdsFixture.SetUp();

        Assert.Null(ads.bannerView);
        Assert.Null(ads.bannerView2);
        Assert.Null(ads.interstitial);
        Assert.Null(ads.rewardedAd);
        Assert.Null(AppOpenAdManager.Instance.ad);
        // With the views and ads null, each of these calls must do nothing rather than throw.
        ads.ShowBanner();
        ads.ShowBanner2();
        ads.DestroyBanner();
        ads.DestroyBanner2();
        ads.Show_Interstitial();
        ads.Show_Rewarded();
        OnlineHarness.Run();
        Assert.Null(AdsFixture.OnScreen);
        Assert.Empty(AdStage.Current.Banners);

        // The subscription exists: once ads are allowed again, coming back shows the app-open ad.
        Preferences.SetInt(PreferenceKeys.RemoveAds, 0);
        AppOpenAdManager.Instance.LoadAd();
        OnlineHarness.Run();
        // False reports leaving the game and true coming back; the ad is shown on the return.
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(true);
        OnlineHarness.Run(2);
        Assert.Equal(AdFormat.AppOpen, AdsFixture.OnScreen?.Format);
    }

    [Fact]
    public void Ads_removed_after_set_up_stop_interstitials_and_app_open_but_not_rewarded_videos()
    {
        using var env = OnlineHarness.Fresh();
        var ads = AdsFixture.SetUp();
        // Stored after set-up, so the ads are already loaded and only showing them can be refused.
        Preferences.SetInt(PreferenceKeys.RemoveAds, 1);

        ads.Show_Interstitial();
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(true);
        // One second outlasts the half-second wait before an interstitial, so its absence is a
        // refusal and not a delay.
        OnlineHarness.RunSeconds(1f);
        Assert.False(ads.show_Message!.ActiveSelf);
        Assert.Null(AdsFixture.OnScreen);

        // The rewarded video loaded during set-up still plays, as the preference does not hold it
        // back.
        ads.Show_Rewarded();
        OnlineHarness.Run();
        Assert.Equal(AdFormat.Rewarded, AdsFixture.OnScreen?.Format);
    }

    [Fact]
    public void Interstitial_waits_half_a_second_of_game_time_which_a_pause_holds()
    {
        using var env = OnlineHarness.Fresh();
        var ads = AdsFixture.SetUp();
        // Stopped before the request, so the whole wait falls into the pause; the overlay must
        // appear all the same.
        Time.TimeScale = 0f;

        ads.Show_Interstitial();
        Assert.True(ads.show_Message!.ActiveSelf);
        OnlineHarness.RunSeconds(2f);
        Assert.Null(AdsFixture.OnScreen);

        Time.TimeScale = 1f;
        // 0.4 s after the pause is still short of the half second; another 0.15 s makes 0.55 and
        // passes it. The two seconds spent paused count for nothing.
        OnlineHarness.RunSeconds(0.4f);
        Assert.Null(AdsFixture.OnScreen);
        OnlineHarness.RunSeconds(0.15f);
        Assert.Equal(AdFormat.Interstitial, AdsFixture.OnScreen?.Format);
        OnlineHarness.Run();
        Assert.False(ads.show_Message.ActiveSelf);
        Assert.Contains("HandleAdOpening event received", env.Log.Infos);
    }

    [Fact]
    public void Closing_an_interstitial_fires_the_hook_and_loads_the_next_three_seconds_later()
    {
        using var env = OnlineHarness.Fresh();
        var ads = AdsFixture.SetUp();
        int closedHook = 0;
        ads.OnInterstitialClosed.AddListener(() => closedHook++);
        var first = ads.interstitial;
        ads.Show_Interstitial();
        // 0.6 s covers the wait before the ad appears, and the rest the delay before its close
        // button works; CloseFullScreen asserts that Close succeeds.
        OnlineHarness.RunSeconds(0.6f + FullScreenPresentation.InterstitialCloseDelay);

        AdsFixture.CloseFullScreen();
        Assert.Equal(1, closedHook);
        // Closing does not replace the ad at once: the used one stays in the field until the
        // reload delay has passed.
        Assert.Same(first, ads.interstitial);
        OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.1f);
        Assert.NotSame(first, ads.interstitial);
        Assert.True(ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void Rewarded_video_pays_exactly_500_once_and_cannot_be_shown_again_before_the_reload()
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.Coins, 7);
        var ads = AdsFixture.SetUp();

        ads.Show_Rewarded();
        // Running past the full video length earns the reward: 7 + 500 = 507 coins.
        OnlineHarness.RunSeconds(FullScreenPresentation.RewardedVideoSeconds + 0.5f);
        AdsFixture.CloseFullScreen();
        Assert.Equal(507, Preferences.GetInt(PreferenceKeys.Coins));

        // The shown ad is used up and the reload is still pending, so nothing appears and no coins
        // are added.
        ads.Show_Rewarded();
        OnlineHarness.Run();
        Assert.Null(AdsFixture.OnScreen);
        Assert.Equal(507, Preferences.GetInt(PreferenceKeys.Coins));

        OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.1f);
        ads.Show_Rewarded();
        OnlineHarness.Run();
        Assert.Equal(AdFormat.Rewarded, AdsFixture.OnScreen?.Format);
        // Long enough for the close button to work, yet before the video's end.
        OnlineHarness.RunSeconds(FullScreenPresentation.RewardedCloseDelay + 0.1f);
        AdsFixture.CloseFullScreen(); // closed before the end of the video: no pay
        Assert.Equal(507, Preferences.GetInt(PreferenceKeys.Coins));
    }

    [Fact]
    public void Setting_up_again_replaces_the_banner_views_and_keeps_one_app_state_subscription()
    {
        using var env = OnlineHarness.Fresh();
        var ads = AdsFixture.SetUp();
        var oldBanner = ads.bannerView!;
        ads.LoadAds();
        OnlineHarness.Run();

        Assert.True(oldBanner.IsDestroyed);
        // One banner and one rectangle: the views of the first set-up must have left the stage.
        Assert.Equal(2, AdStage.Current.Banners.Count);
        AppStateEventNotifier.Report(false);
        AppStateEventNotifier.Report(true);
        OnlineHarness.Run(2);
        // A second subscription would try to present the ad twice on one return, giving another
        // "Displayed" line or a "Failed to present" warning.
        Assert.Single(env.Log.Infos, l => l == "Displayed app open ad");
        Assert.DoesNotContain(env.Log.Warnings, l => l.StartsWith("Failed to present", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_ad_manager_takes_over_and_the_old_one_releases_its_ads()
    {
        using var env = OnlineHarness.Fresh();
        // The delayed loads are left pending, so the takeover happens while the first manager
        // still waits for them.
        var first = AdsFixture.SetUp(runLoads: false);
        OnlineHarness.Run();
        var second = new GameObject("AdsManager").AddComponent<AdsManager>();
        OnlineHarness.Run();

        Assert.Same(second, AdsManager.instance);
        Assert.True(first.IsDestroyed);
        // The second manager never had LoadAds called, so an empty stage shows that the first
        // one's banners were released.
        Assert.Empty(AdStage.Current.Banners);
    }

    [Fact]
    public void Menu_buttons_forward_to_the_ad_manager()
    {
        using var env = OnlineHarness.Fresh();
        var menu = new GameObject("Menu").AddComponent<MenuManager_1>();
        menu.ShowRewarded(); // no ad manager yet: nothing happens
        var ads = AdsFixture.SetUp();

        menu.ShowInterstitial();
        Assert.True(ads.show_Message!.ActiveSelf);
        // Past the half-second wait of an interstitial.
        OnlineHarness.RunSeconds(0.6f);
        Assert.Equal(AdFormat.Interstitial, AdsFixture.OnScreen?.Format);
    }
}
