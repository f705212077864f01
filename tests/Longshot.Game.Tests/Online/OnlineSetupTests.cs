using System.Text;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;
using UpgradeSystem;

namespace Longshot.Game.Tests.Online;

[Collection("Engine")]
public class OnlineSetupTests
{
    /// <summary>
    /// Registers both scenes before loading, because the tests later move to MainMenu or reload the
    /// boot scene by name. The builders sit inside the scene's callback, so each load of "Boot"
    /// runs them again.
    /// </summary>
    private static void Boot()
    {
        var scenes = World.Current.Scenes;
        scenes.Add("Boot", _ =>
        {
            AdsSetup.Build();
            OnlineSetup.Build();
        });
        scenes.Add("MainMenu", s => _ = new GameObject("Menu"));
        scenes.Load("Boot");
        OnlineHarness.Run();
    }

    [Fact]
    public void Offline_boot_sets_up_house_ads_that_survive_the_next_scene()
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.Privacy, 1); // a returning player: the ad cap's new-player minutes are over
        Boot();
        OnlineHarness.RunUntil(() => AdsManager.instance?.bannerView?.IsVisible == true);
        World.Current.Scenes.Load("MainMenu");
        OnlineHarness.RunSeconds(AdsManager.ReloadDelay + 0.2f);

        var ads = AdsManager.instance!;
        Assert.False(ads.IsDestroyed);
        Assert.NotNull(RemoteConfig.Instace);
        Assert.Equal(AdInventory.HouseUnits.Banner, ads.Banner_ID);
        Assert.Contains(ads.bannerView!.Fill!.Creative, HouseAds.Creatives);
        Assert.True(ads.interstitial!.IsLoaded());
        Assert.True(ads.rewardedAd!.IsLoaded());
        Assert.NotNull(AppOpenAdManager.Instance.ad);
        Assert.Same(World.Current.Scenes.Persistent, AddsMobileControl.instance!.GameObject.Scene); // started: no newer version known
        Assert.True(NewUpdatesPopupUI.isAlreadyCheckedForUpdates);
        Assert.Empty(env.Log.Errors);

        ads.Show_Interstitial();
        Assert.True(ads.show_Message!.ActiveInHierarchy);
    }

    [Fact]
    public void Online_boot_takes_the_fetched_units_and_a_newer_version_opens_both_update_popups()
    {
        using var env = OnlineHarness.Fresh();
        Application.OverrideVersion("1.0.0");
        using var server = new LoopbackServer((context, _) =>
        {
            var path = context.Request.Url!.AbsolutePath;
            var body = path switch
            {
                "/remote-config" => "{\"IsTestingIds\":true,\"AdmobIds\":{}}",
                "/Read_Config.php" => "{\"GameConfig\":[{\"CurrentVersion\":\"1.1.0\",\"IsUnityAdsEnabled\":false,\"IsAdMobAdsEnabled\":true,"
                    + "\"Notice\":\"\",\"AdmobTesting\":false,\"UnityTesting\":false}]}",
                "/update" => "<div>Current Version</div><span><div><span>1.1.0</span></div></span>",
                _ => "",
            };
            // The root path "/" has length 1 and gets 404. A longer path gets 200, with an empty
            // body if the switch does not know it.
            return LoopbackServer.Reply(context, path.Length > 1 ? 200 : 404, Encoding.UTF8.GetBytes(body));
        });
        // The settings must be in place before Boot, whose builders start the online objects that
        // use these addresses.
        GameSettings.Use(new GameSettings
        {
            RemoteConfigUrl = server.BaseUrl + "/remote-config",
            ConfigServerUrl = server.BaseUrl,
            ConfigUserName = "u",
            ConfigPassword = "p",
            UpdatePageUrl = server.BaseUrl + "/update",
        });

        Boot();
        // The banner, the store page check and the configuration server's popup finish
        // independently, so the wait needs all three.
        OnlineHarness.RunUntil(() => AdsManager.instance?.bannerView?.IsVisible == true
            && NewUpdatesPopupUI.isAlreadyCheckedForUpdates && ApiCaller.This!.uiCanvas!.ActiveSelf);

        // The fetched text has no unit identifiers, yet its testing switch is on, so the test
        // banner is used and the text is still stored.
        Assert.Equal(TestUnitIds.Banner, AdsManager.instance!.Banner_ID);
        Assert.Equal("{\"IsTestingIds\":true,\"AdmobIds\":{}}", Preferences.GetString(PreferenceKeys.RemoteConfig));
        Assert.True(GameObject.FindObjectOfType<NewUpdatesPopupUI>()!.uiCanvas!.ActiveSelf);
        Assert.NotNull(AuthenticationService.Instance.PlayerId);
    }

    [Fact]
    public void Loading_the_boot_scene_again_sets_the_ads_up_afresh_without_doubling_the_rest()
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.Privacy, 1); // a returning player: the ad cap's new-player minutes are over
        Boot();
        OnlineHarness.RunUntil(() => AdsManager.instance?.bannerView?.IsVisible == true);
        var first = AdsManager.instance!;

        new GameObject("Menu").AddComponent<MenuManager_1>().ReloadAds();
        OnlineHarness.Run(2);
        OnlineHarness.RunUntil(() => AdsManager.instance?.bannerView?.IsVisible == true);

        Assert.NotSame(first, AdsManager.instance);
        Assert.True(first.IsDestroyed);
        Assert.True(first.GameObject.IsDestroyed, "the old holder goes with its ad-is-coming overlay");
        Assert.Single(GameObject.FindObjectsOfType<AdsManager>());
        Assert.Equal(2, AdStage.Current.Banners.Count);
        Assert.Single(GameObject.FindObjectsOfType<RemoteConfig>());
        Assert.Single(GameObject.FindObjectsOfType<ApiCaller>());
        Assert.Single(GameObject.FindObjectsOfType<NewUpdatesPopupUI>());
    }
}
