using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scheduling;
using Longshot.Kits.RemoteConfig;

/// <summary>
/// Fetches the ad configuration from the remote-configuration service, keeps the last one
/// received under the preference "RemoteConfig" for launches without network, and hands
/// it to the ad manager. A failed or malformed fetch changes nothing that is stored.
/// </summary>
public class RemoteConfig : Behaviour
{
    public static RemoteConfig? Instace;

    /// <summary>The configuration in force; starts with the editor values (the built-in configuration).</summary>
    public FetchedData Data = new();

    private bool adsSetUp;

    public struct userAttributes
    {
    }

    public struct appAttributes
    {
    }

    protected override void Awake()
    {
        // A fresh set-up (the boot scene loaded again) replaces the old client, so one fetch sets the ads up once.
        if (Instace is not null && !ReferenceEquals(Instace, this) && !Instace.IsDestroyed) Destroy(Instace.GameObject);
        Instace = this;
    }

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnDestroy()
    {
        RemoteConfigService.Instance.FetchCompleted -= ApplyRemoteSettings;
        if (ReferenceEquals(Instace, this)) Instace = null;
    }

    /// <summary>Starts the services core and signs in anonymously when no player is signed in.</summary>
    public async Task InitializeRemoteConfigAsync()
    {
        await ServicesCore.InitializeAsync();
        if (!AuthenticationService.Instance.IsSignedIn) await AuthenticationService.Instance.SignInAnonymouslyAsync();
    }

    private IEnumerator StartUp()
    {
        var service = RemoteConfigService.Instance;
        var probe = service.CheckForInternetConnectionAsync();
        yield return new WaitUntil(() => probe.IsCompleted);
        if (probe.IsCompletedSuccessfully && probe.Result)
        {
            var start = InitializeRemoteConfigAsync();
            yield return new WaitUntil(() => start.IsCompleted);
            if (!start.IsCompletedSuccessfully)
            {
                Log.Warning($"Remote configuration: the services could not start ({LogText.Escape(start.Exception?.GetBaseException().Message)}).");
                yield break;
            }
        }
        else SetUpAdsFromStoredConfiguration();

        service.FetchCompleted += ApplyRemoteSettings;
        service.FetchConfigs(new userAttributes(), new appAttributes());
    }

    /// <summary>Handler of the service's fetch-completed notification.</summary>
    public void ApplyRemoteSettings(ConfigResponse response)
    {
        if (!response.IsSuccess)
        {
            // An empty address is the offline build, not a fault.
            if (RemoteConfigService.Instance.Address.Length == 0) Log.Info("No remote configuration address is set; the configuration in force is kept.");
            else Log.Warning($"Remote configuration fetch failed: {LogText.Escape(response.Error)}; the configuration in force is kept.");
            if (!adsSetUp) SetUpAdsFromStoredConfiguration();
            return;
        }
        var json = RemoteConfigService.Instance.Config.ToJson();
        Log.Info(LogText.Escape(json));
        if (!FetchedData.TryParse(json, out var fetched, out var error))
        {
            Log.Warning($"Remote configuration has the wrong shape ({LogText.Escape(error)}); the configuration in force is kept.");
            if (!adsSetUp) SetUpAdsFromStoredConfiguration();
            return;
        }
        Data = fetched;
        Preferences.SetString(PreferenceKeys.RemoteConfig, json);
        LoadAds();
    }

    /// <summary>The copy from an earlier launch when there is a readable one, else the built-in configuration.</summary>
    private void SetUpAdsFromStoredConfiguration()
    {
        var stored = Preferences.GetString(PreferenceKeys.RemoteConfig);
        if (stored.Length == 0)
            Log.Info("No stored remote configuration; the ads start from the built-in one.");
        else if (FetchedData.TryParse(stored, out var data, out var error))
            Data = data;
        else
            Log.Warning($"The stored remote configuration could not be read ({LogText.Escape(error)}); the ads start from the built-in one.");
        LoadAds();
    }

    private void LoadAds()
    {
        adsSetUp = true;
        if (AdsManager.instance is { } ads) ads.LoadAds();
        else Log.Warning("Remote configuration: there is no AdsManager to set up.");
    }
}
