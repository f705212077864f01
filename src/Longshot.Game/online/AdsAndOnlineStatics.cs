using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;
using UpgradeSystem;

/// <summary>Puts the process-wide state of the ads and the online services back to its start (tests, a fresh start).</summary>
public static class AdsAndOnlineStatics
{
    public static void Reset()
    {
        AdsManager.instance = null;
        AddsMobileControl.instance = null;
        AppOpenAdManager.Reset();
        RemoteConfig.Instace = null;
        ApiCaller.This = null;
        NewUpdatesPopupUI.isAlreadyCheckedForUpdates = false;
        MobileAds.Reset();
        RemoteConfigService.Reset();
        GameSettings.Use(new GameSettings());
    }
}
