using Longshot.Engine;
using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;
using UpgradeSystem;

/// <summary>Builds the online services of the boot scene from the settings of the build.</summary>
public static class OnlineSetup
{
    /// <summary>The configuration the ads start from when none has ever been received: the house units.</summary>
    public static FetchedData BuiltInConfiguration => new()
    {
        AdmobIds = new FetchedData.AdIdsStruct
        {
            AppOpen_ID = AdInventory.HouseUnits.AppOpen,
            Medium_Rectangle_ID = AdInventory.HouseUnits.MediumRectangle,
            Rewarded_ID = AdInventory.HouseUnits.Rewarded,
            interstitial_ID = AdInventory.HouseUnits.Interstitial,
            Banner_ID = AdInventory.HouseUnits.Banner,
        },
    };

    /// <summary>
    /// Creates the remote-configuration client (it survives scene loads) and, once per process,
    /// the server game configuration with its update popup, the second ad controller, and the
    /// update-page check with its popup. Call it after <see cref="AdsSetup.Build"/>.
    /// </summary>
    public static RemoteConfig Build()
    {
        var settings = GameSettings.Current;
        RemoteConfigService.Instance.Address = settings.RemoteConfigUrl;
        var holder = new GameObject("RemoteConfig");
        var config = holder.AddComponent<RemoteConfig>(c => c.Data = BuiltInConfiguration);
        EngineObject.DontDestroyOnLoad(holder);

        if (ApiCaller.This is null || ApiCaller.This.IsDestroyed)
        {
            BuildServerConfiguration();
            BuildUpdateCheck(settings);
        }
        return config;
    }

    private static void BuildServerConfiguration()
    {
        var controlHolder = new GameObject("AddsMobileControl");
        controlHolder.AddComponent<AddsMobileControl>();
        EngineObject.DontDestroyOnLoad(controlHolder);

        var popup = UpdatePopupView.Build("Game update popup", "A newer version of Longshot is out. Get it from the store?");
        var holder = new GameObject("ApiCaller");
        holder.AddComponent<ApiCaller>(a =>
        {
            a.uiCanvas = popup.Root;
            a.uiNotNowButton = popup.NotNow;
            a.uiUpdateButton = popup.Update;
            a.uiDescriptionText = popup.Description;
        });
        holder.AddComponent<ServerConfigCheck>();
        EngineObject.DontDestroyOnLoad(holder);
    }

    private static void BuildUpdateCheck(GameSettings settings)
    {
        var popup = UpdatePopupView.Build("Store update popup", "The store lists a newer version of Longshot.");
        var holder = new GameObject("NewUpdatesPopupUI");
        holder.AddComponent<NewUpdatesPopupUI>(u =>
        {
            u.uiCanvas = popup.Root;
            u.uiNotNowButton = popup.NotNow;
            u.uiUpdateButton = popup.Update;
            u.uiDescriptionText = popup.Description;
            u.jsonDataURL = settings.UpdatePageUrl;
            u.latestGameData = new GameData { Url = settings.StorePageUrl };
        });
        EngineObject.DontDestroyOnLoad(holder);
    }
}
