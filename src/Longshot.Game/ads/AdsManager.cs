using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;
using Longshot.Kits.Ads;

/// <summary>
/// The one place the game shows ads through: the top-right banner, the bottom-right
/// medium rectangle, interstitials, rewarded videos paying 500 coins, and the app-open ad.
/// The remote configuration hands it the unit identifiers through <see cref="LoadAds"/>;
/// "removeads" = 1 switches off everything but rewarded videos.
/// </summary>
public class AdsManager : Behaviour
{
    public const int RewardCoins = 500;

    /// <summary>Seconds of game time before a new interstitial or rewarded ad is requested.</summary>
    public const float ReloadDelay = 3f;

    /// <summary>Seconds of game time the ad-is-coming overlay shows before an interstitial.</summary>
    public const float InterstitialDelay = 0.5f;

    public static AdsManager? instance;

    public bool isTest;
    public string Banner_ID = "";
    public string Medium_Rectangle_ID = "";
    public string interstitial_ID = "";
    public string Rewarded_ID = "";

    /// <summary>The ad-is-coming overlay.</summary>
    public GameObject? show_Message;

    public BannerView? bannerView;
    public BannerView? bannerView2;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;

    public UiEvent OnInterstitialLoaded = new();
    public UiEvent OnInterstitialClosed = new();
    public UiEvent OnRewardedVideoLoaded = new();
    public UiEvent OnRewardedVideoFailedToLoad = new();

    /// <summary>The time the frequency cap counts in; tests put in a clock of their own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    private static readonly WaitForSeconds ReloadWait = new(ReloadDelay);
    private static readonly WaitForSeconds InterstitialWait = new(InterstitialDelay);

    private static bool AdsRemoved => Preferences.GetInt(PreferenceKeys.RemoveAds) != 0;

    protected override void Awake()
    {
        // A fresh ad set-up (the boot scene loaded again) replaces the old manager entirely,
        // so its banners cannot stay on screen out of reach.
        if (instance is not null && !ReferenceEquals(instance, this) && !instance.IsDestroyed) Destroy(instance.GameObject);
        instance = this;
    }

    protected override void OnDestroy()
    {
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        bannerView?.Destroy();
        bannerView2?.Destroy();
        interstitial?.Destroy();
        rewardedAd?.Destroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Takes the identifiers from the remote configuration and (re)creates and loads the ads.</summary>
    public void LoadAds()
    {
        var ids = RemoteConfig.Instace is { } config ? config.Data.AdmobIds : new FetchedData.AdIdsStruct();
        Banner_ID = ids.Banner_ID;
        Medium_Rectangle_ID = ids.Medium_Rectangle_ID;
        interstitial_ID = ids.interstitial_ID;
        Rewarded_ID = ids.Rewarded_ID;
        if (RemoteConfig.Instace is null) Log.Warning("AdsManager.LoadAds: no remote configuration; the ad units are empty.");
        if (RemoteConfig.Instace is { Data.IsTestingIds: true }) UseTestIds();
        if (isTest) UseTestIds();
        Log.Info($"Setting up ads: banner \"{Banner_ID}\", medium rectangle \"{Medium_Rectangle_ID}\", "
            + $"interstitial \"{interstitial_ID}\", rewarded \"{Rewarded_ID}\"{(AdsRemoved ? "; ads removed" : "")}.");

        MobileAds.Initialize(_ => { });
        AdCap.Apply(Clock);
        if (!AdsRemoved)
        {
            RequestBanner();
            RequestBanner2();
            AppOpenAdManager.Instance.LoadAd();
        }
        // One subscription however often the ads are set up, so one return shows one app-open ad.
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        if (!AdsRemoved)
        {
            StartCoroutine(LoadInter());
            StartCoroutine(LoadRewarded());
        }
        DontDestroyOnLoad(GameObject);
    }

    private void UseTestIds()
    {
        Banner_ID = TestUnitIds.Banner;
        Medium_Rectangle_ID = TestUnitIds.Banner;
        interstitial_ID = TestUnitIds.Interstitial;
        Rewarded_ID = TestUnitIds.Rewarded;
    }

    public void ShowBanner() => bannerView?.Show();

    public void DestroyBanner() => bannerView?.Hide();

    public void ShowBanner2() => bannerView2?.Show();

    public void DestroyBanner2() => bannerView2?.Hide();

    public void Show_Interstitial()
    {
        // Ready, not merely loaded: the network's frequency cap decides when an interstitial is served.
        if (AdsRemoved || interstitial is null || !interstitial.IsReady()) return;
        show_Message?.SetActive(true);
        StartCoroutine(showadsssssss());
    }

    public void Show_Rewarded()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public void Call_Load_Interstitial() => StartCoroutine(LoadInter());

    public void Call_Load_Rewarded() => StartCoroutine(LoadRewarded());

    public void RequestBanner()
    {
        // The view of an earlier set-up is released, or it would stay on screen out of reach.
        bannerView?.Destroy();
        bannerView = new BannerView(Banner_ID, AdSize.Banner, AdPosition.TopRight);
        bannerView.LoadAd(AdRequest.Default);
    }

    public void RequestBanner2()
    {
        bannerView2?.Destroy();
        bannerView2 = new BannerView(Medium_Rectangle_ID, AdSize.MediumRectangle, AdPosition.BottomRight);
        bannerView2.Loaded += Big;
        bannerView2.LoadAd(AdRequest.Default);
    }

    /// <summary>The medium rectangle stays hidden when it loads; it is seen only after <see cref="ShowBanner2"/>.</summary>
    public void Big()
    {
        bannerView2?.Hide();
        Log.Info("HandleAdLoaded event received");
    }

    public IEnumerator LoadInter()
    {
        yield return ReloadWait;
        RequestInterstitial();
    }

    public IEnumerator LoadRewarded()
    {
        yield return ReloadWait;
        Request_Rewarded();
    }

    public IEnumerator showadsssssss()
    {
        yield return InterstitialWait;
        interstitial?.Show();
    }

    public void RequestInterstitial()
    {
        interstitial = new InterstitialAd(interstitial_ID);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpening;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.FailedToShow += HandleOnAdFailedToShow;
        interstitial.LoadAd(AdRequest.Default);
    }

    public void Request_Rewarded()
    {
        rewardedAd = new RewardedAd(Rewarded_ID);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Default);
    }

    public void HandleOnAdLoaded() => OnInterstitialLoaded.Invoke();

    public void HandleOnAdFailedToLoad(AdError error)
    {
        Log.Warning($"Interstitial ad failed to load: {error.Message}");
        show_Message?.SetActive(false);
    }

    public void HandleOnAdOpening()
    {
        Log.Info("HandleAdOpening event received");
        show_Message?.SetActive(false);
    }

    /// <summary>Another full-screen ad was up: the overlay must not stay on screen waiting for an ad that never opens.</summary>
    public void HandleOnAdFailedToShow(AdError error)
    {
        Log.Warning($"Interstitial ad failed to show: {error.Message}");
        show_Message?.SetActive(false);
    }

    public void HandleOnAdClosed()
    {
        OnInterstitialClosed.Invoke();
        show_Message?.SetActive(false);
        StartCoroutine(LoadInter());
    }

    public void HandleRewardedAdLoaded() => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(AdError error)
    {
        Log.Warning($"Rewarded ad failed to load: {error.Message}");
        OnRewardedVideoFailedToLoad.Invoke();
    }

    public void HandleRewardedAdOpening() => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(AdError error)
        => Log.Warning("HandleRewardedAdFailedToShow event received with message: " + error.Message);

    /// <summary>Pays <see cref="RewardCoins"/> whatever the ad reports.</summary>
    public void HandleUserEarnedReward(Reward reward)
        => CoinBalance.Add(RewardCoins);

    public void HandleRewardedAdClosed() => StartCoroutine(LoadRewarded());

    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground && !AdsRemoved) AppOpenAdManager.Instance.ShowAdIfAvailable();
    }
}
