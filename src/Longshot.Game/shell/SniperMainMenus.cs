using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

namespace SniperMode;

/// <summary>
/// The launcher of the five modes. On a first start it accepts the privacy notice for the
/// player and grants the starting coins; the balance is refreshed every frame so a rewarded
/// ad's coins show at once.
/// </summary>
public class MainMenus : MainMenuBase
{
    public const int StartingCoins = 500;

    /// <summary>Seconds between the story button and the level list (an interstitial may show meanwhile).</summary>
    public const float HuntDelay = 3f;

    public GameObject? ModeSelectin;
    public GameObject? RemoveAdsObj;

    protected override string PrivacyAddress => GameSettings.Current.SniperPrivacyPolicyUrl;

    protected override void OnEnable() => ReloadCoins();

    protected override void Update() => ReloadCoins();

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (Preferences.GetInt(PreferenceKeys.SelectedGun) == 0) Preferences.SetInt(PreferenceKeys.SelectedGun, 1);
        ReloadCoins();
        if (Preferences.GetInt(PreferenceKeys.Privacy) == 0)
        {
            Accept();
            Preferences.SetInt(PreferenceKeys.Coins, StartingCoins);
            ReloadCoins();
        }
        JoinMusicAndCamera();
        ApplyStoredVolumes();
        AdsManager.instance?.ShowBanner();
        AdsManager.instance?.DestroyBanner2();
    }

    public override void ReloadCoins()
    {
        if (Preferences.GetInt(PreferenceKeys.RemoveAds) == 1 && RemoveAdsObj is { ActiveSelf: true }) RemoveAdsObj.SetActive(false);
        base.ReloadCoins();
    }

    /// <summary>The story entry: asks for an interstitial and opens the level list 3 s later.</summary>
    public void scenetoload()
    {
        Invoke(nameof(Hunt), HuntDelay);
        AdsManager.instance?.Show_Interstitial();
    }

    public void Hunt()
    {
        Constants.CurrentSelectedMode = GamePlayMode.ContractKilling;
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    public void PlayContractKill() => Play(GamePlayMode.ContractKilling, SceneNames.DesertHunting);

    public void PlayEndlessRunner() => Play(GamePlayMode.EndlessRunning, SceneNames.Level3);

    public void PlayFreeHunting() => Play(GamePlayMode.FreeHunting, SceneNames.FreeHunting);

    public void PlayEndlessZombieMode() => Play(GamePlayMode.Zombie, SceneNames.FreeHunting);

    public void PlayWilderness() => Play(GamePlayMode.Wilderness, SceneNames.FreeHunting);

    public void LoadSniperMode() => SceneManager.LoadScene(SceneNames.MainMenuSniper);

    public void LoadDefaultMode() => SceneManager.LoadScene(SceneNames.MainMenu);

    public void waponSelection() => mainmenu?.SetActive(false);

    public void WatchRewardVideo() => AdsManager.instance?.Show_Rewarded();

    /// <summary>The remove-ads offer: no more ads from now on.</summary>
    public void BuyWeapon()
    {
        Preferences.SetInt(PreferenceKeys.RemoveAds, 1);
        RemoveAdsObj?.SetActive(false);
    }

    private static void Play(GamePlayMode mode, string sceneName)
    {
        MenuUtility.InstantitatePrefab("Loading");
        Constants.CurrentSelectedMode = mode;
        SceneManager.LoadScene(SceneNames.WeaponSelection);
        GUI_Controller.SceneToLoad = sceneName;
    }
}
