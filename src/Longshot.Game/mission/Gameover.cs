using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

/// <summary>
/// The result panel ("Menus/Gameover"): fills itself for a completed or failed mission and works
/// its buttons. Also the base of the lighter course and sniper panels.
/// </summary>
public class Gameover : Behaviour
{
    /// <summary>Coins per level number are drawn from this range (upper bound exclusive).</summary>
    public const int RewardMin = 20, RewardMaxExclusive = 40;

    /// <summary>The highest level a completion can unlock.</summary>
    public const int HighestUnlock = 11;

    public LevelManager? LevelData;
    public Text? Stag, Rabbit, Eagle, Lion, Tiger, Duck;
    public Text? TotalKilled;

    /// <summary>The caption of the kill count and the holder of the per-species lines: a soldier level has no species.</summary>
    public Text? KillsCaption;

    /// <summary>The kill count's caption on a completed hunt, where the count is the quota.</summary>
    public const string QuotaMet = "Quota met";
    public GameObject? SpeciesLines;
    public Text? Reward;
    public Text? Title;

    /// <summary>Why a mission failed ("Time's up", "Killed by a wolf"), under the title; empty otherwise.</summary>
    public Text? Cause;
    public GameObject? NextButton;
    public AudioClip? LevelFail, LevelComplete;
    public int index;

    /// <summary>The scene's minimap root, hidden while a panel is up; found by this name when present.</summary>
    public const string MinimapName = "Minimap";

    protected override void Start() => PanelSetup();

    /// <summary>The title when the last story hunt of the catalogue is done: there is no next one.</summary>
    public const string AllCleared = "All hunts cleared";

    /// <summary>The title of a cleared shooter range, which is practice: it pays and unlocks nothing.</summary>
    public const string RangeCleared = "Range Cleared";

    /// <summary>Fills the panel for a won mission: title, next-level unlock, the coin reward and the kills.</summary>
    public void LevelCompleteCall()
    {
        if (SceneManager.GetActiveScene()?.Name == SceneNames.ShooterRange)
        {
            if (Title is not null) Title.Value = RangeCleared;
            if (Reward is not null) Reward.Value = "0";
            NextButton?.SetActive(false);
            ShowSpeciesKills();
            return;
        }
        bool last = IsLastStoryLevel();
        if (Title is not null) Title.Value = last ? AllCleared : "Mission Complete";
        NextButton?.SetActive(!last);
        int unlocked = StoredValues.Counter(Constants.Key_ModeSelection, HighestUnlock);
        if (SoldierProgress.InSoldierLevel) SoldierProgress.Cleared(Constants.currentlevel);
        else if (unlocked <= HighestUnlock - 1 && unlocked < Constants.currentlevel) Preferences.SetInt(Constants.Key_ModeSelection, unlocked + 1);
        PayReward();
        int level = Constants.currentlevel;
        int target = level >= 0 && level < Constants.LevelEnemy.Length ? Constants.LevelEnemy[level] : 0;
        if (TotalKilled is not null) TotalKilled.Value = target.ToString(CultureInfo.InvariantCulture);
        // The figure is the level's quota, while the species lines count every kill (one more may fall
        // in the seconds before the panel): the caption says which is which.
        if (KillsCaption is not null) KillsCaption.Value = QuotaMet;
        ShowSpeciesKills();
    }

    /// <summary>The cause of a failed mission whose clock ran out, with the kills made of the target.</summary>
    public static string TimesUpCause()
    {
        int made = Math.Max(0, Constants.TotalKills - Constants.EnemyCounter);
        return Constants.TotalKills > 0
            ? "Time's up · " + made.ToString(CultureInfo.InvariantCulture) + " / " + Constants.TotalKills.ToString(CultureInfo.InvariantCulture) + " hunted"
            : "Time's up";
    }

    /// <summary>The cause of the player's death from whoever dealt the last hit: an animal by its species, a soldier, or a blast.</summary>
    public static string KilledByCause(Transform? attacker)
    {
        if (attacker is null) return "Killed";
        if (attacker.GameObject.GetComponentInParent<AnimalLabel>() is { } label)
            return "Killed by " + Article(label.GameObject.Name.ToLowerInvariant());
        if (attacker.GameObject.GetComponentInParent<EnemyAI.StateController>() is not null) return "Killed by a soldier";
        if (attacker.GameObject.GetComponentInParent<Longshot.Kits.FirstPerson.ExplosiveObject>() is not null) return "Killed by a blast";
        return "Killed";
    }

    private static string Article(string noun) => ("aeiou".Contains(noun.Length > 0 ? noun[0] : 'x') ? "an " : "a ") + noun;

    public void ShowCause(string cause)
    {
        if (Cause is null) return;
        Cause.Value = cause;
        Cause.GameObject.SetActive(true);
    }

    /// <summary>Fills the panel for a lost mission: why, the kills made, no coins, no next level.</summary>
    public void LevelFailedCall() => LevelFailedCall(null);

    public void LevelFailedCall(string? cause)
    {
        if (cause is not null) ShowCause(cause);
        if (Title is not null) Title.Value = "Mission Failed";
        if (TotalKilled is not null) TotalKilled.Value = (Constants.TotalKills - Constants.EnemyCounter).ToString(CultureInfo.InvariantCulture);
        if (Reward is not null) Reward.Value = "0";
        NextButton?.SetActive(false);
        ShowSpeciesKills();
        Log.Info("addddddddddddddddddddddddd");
    }

    public virtual void Next()
    {
        if (IsLastStoryLevel())
        {
            MainMenu();
            return;
        }
        UIManager.InstantitatePrefab("Loading");
        Constants.SelectedAnimals.Clear();
        Constants.currentlevel++;
        DragonCounter.totalanimals = 0;
        // A soldier level goes on to the next soldier level; every other mission to the next hunt.
        SceneManager.LoadScene(SoldierProgress.InSoldierLevel ? SceneNames.SoldierOps : SceneNames.GamePlay);
        if (GameManager.instance is { } manager)
        {
            manager.backgroundAudio?.Play();
            manager.gameWinAudio?.Stop();
            manager.cutSceneAudio?.Stop();
        }
        Destroy(Transform.Root.GameObject);
        AdsManager.instance?.Show_Interstitial();
        AdsManager.instance?.DestroyBanner2();
    }

    public void Restart()
    {
        GameManager.instance?.gameWinAudio?.Stop();
        UIManager.InstantitatePrefab("Loading");
        AdsManager.instance?.DestroyBanner2();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        UIManager.InstantitatePrefab("Loading");
        Destroy(Transform.Root.GameObject);
        AdsManager.instance?.Show_Interstitial();
    }

    public void MainMenu()
    {
        UIManager.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.MainMenu);
        AdsManager.instance?.DestroyBanner2();
        Destroy(Transform.Root.GameObject);
        AdsManager.instance?.Show_Interstitial();
    }

    public void SwithchMode() => MainMenu();

    public void OpenSettings() => UIManager.InstantitatePrefab("Settings");

    /// <summary>The kill-record upload of this level (a routine the caller starts); the panel never starts it.</summary>
    public IEnumerator Upload(string LevelNo) => KillRecordUpload.Upload(LevelNo);

    /// <summary>Whether the running mission is the catalogue's last story hunt (level 12), after which there is no "Next".</summary>
    public static bool IsLastStoryLevel()
    {
        if (Constants.CurrentSelectedMode != GamePlayMode.Story || SoldierProgress.InSoldierLevel) return false;
        int count = Resources.Load<LevelManager>(SceneNames.LevelCatalogue)?.Levels.Count ?? 0;
        return count > 0 && Constants.currentlevel >= count;
    }

    /// <summary>Draws 20 … 39 coins per level number, shows them and adds them to the balance.</summary>
    protected void PayReward()
    {
        int reward = GameRandom.Range(RewardMin, RewardMaxExclusive) * Constants.currentlevel;
        if (Reward is not null) Reward.Value = reward.ToString(CultureInfo.InvariantCulture);
        CoinBalance.Add(reward);
    }

    /// <summary>Hides the minimap and halts game time; the next scene's mission manager restarts it.</summary>
    protected void PanelSetup()
    {
        if (GameObject.Find(MinimapName) is { } minimap && minimap.Transform.Parent is { } parent) parent.GameObject.SetActive(false);
        Time.TimeScale = 0f;
    }

    /// <summary>The per-species lines, from the kills the mission recorded by species.</summary>
    private void ShowSpeciesKills()
    {
        if (SoldierProgress.InSoldierLevel)
        {
            if (KillsCaption is not null) KillsCaption.Value = "Soldiers down";
            SpeciesLines?.SetActive(false);
            return;
        }
        if (GUI_Controller.This is not { } controller) return;
        var kills = controller.KilledAnimals;
        Set(Stag, SniperMode.Animals.STAG);
        Set(Lion, SniperMode.Animals.LION);
        Set(Tiger, SniperMode.Animals.TIGER);
        Set(Eagle, SniperMode.Animals.EAGLE);
        Set(Duck, SniperMode.Animals.DUCK);
        Set(Rabbit, SniperMode.Animals.RABBIT);

        void Set(Text? line, SniperMode.Animals species)
        {
            int i = (int)species;
            if (line is not null) line.Value = (i < kills.Count ? kills[i].Counts : 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
