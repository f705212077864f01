using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

/// <summary>
/// The older launcher: mission selection in place, the vehicle shop, and endless and zombie
/// buttons that stay locked until the story progress mirror "unlocklevels1" passes 5 and 10.
/// </summary>
public class MainMenus : MainMenuBase
{
    /// <summary>"unlocklevels1" above this opens the endless button.</summary>
    public const int EndlessUnlockAbove = 5;

    /// <summary>"unlocklevels1" above this opens the zombie button.</summary>
    public const int ZombieUnlockAbove = 10;

    public string objectToDestroy = "";
    public string menuToDisable = "";
    public GameObject? bikeselection;
    public GameObject? EndlessModeLocked;
    public GameObject? EndlessModeLockedZombie;

    protected override string PrivacyAddress => GameSettings.Current.PrivacyPolicyUrl;

    protected override void OnEnable() => ReloadCoins();

    protected override void Start()
    {
        Time.TimeScale = 1f;
        ReloadCoins();
        if (Preferences.GetInt(PreferenceKeys.Privacy) == 0) privacy?.SetActive(true);
        int progress = StoredValues.Counter(PreferenceKeys.UnlockLevels, Gameover.HighestUnlock + 1);
        if (progress > EndlessUnlockAbove)
        {
            EndlessModeLocked?.SetActive(false);
            if (Endlessmodebtn is not null) Endlessmodebtn.Interactable = true;
        }
        if (progress > ZombieUnlockAbove)
        {
            EndlessModeLockedZombie?.SetActive(false);
            if (ZombieModeBtn is not null) ZombieModeBtn.Interactable = true;
        }
        JoinMusicAndCamera();
        ApplyStoredVolumes();
    }

    public void scenetoload() => SceneManager.LoadSceneAsync(SceneNames.CourseBuildIndex);

    public void missionSelection()
    {
        MenuUtility.InstantitatePrefab("LevelSelection");
        Destroy(Transform.Root.GameObject);
    }

    public void PlayEndlessMode()
    {
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.CourseBuildIndex);
    }

    public void PlayEndlessZombieMode()
    {
        MenuUtility.InstantitatePrefab("Loading");
        Constants.CurrentSelectedMode = GamePlayMode.Zombie;
        SceneManager.LoadScene(SceneNames.CourseBuildIndex);
    }

    /// <summary>Opens the vehicle shop panel in place of the menu panel.</summary>
    public void waponSelection()
    {
        bikeselection?.SetActive(true);
        mainmenu?.SetActive(false);
    }
}
