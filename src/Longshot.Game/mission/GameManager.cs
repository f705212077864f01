using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The mission manager of the hunting scenes: music, the chosen level's kill target, the
/// countdown, wave rewards, and the audio sources the mission's outcome plays.
/// </summary>
public class GameManager : MissionManager
{
    public static GameManager? instance;

    /// <summary>Carries the player component.</summary>
    public GameObject? FpsPlayer;
    public GameObject? SceneData;
    public GameObject? PlayerObj;

    /// <summary>Parent whose children are the player's weapons, in weapon-index order.</summary>
    public GameObject? wapon;
    public AudioSource? victoryAudio;
    public AudioSource? backgroundAudio;
    public AudioSource? gameWinAudio;
    public AudioSource? cutSceneAudio;
    public AudioSource? healthAddedAudio;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        backgroundAudio?.Play();
        SceneData?.SetActive(true);
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Invoke(nameof(InstantiateLevel), LevelStartDelay);
        ApplySoundSettings();
        cutSceneAudio?.Stop();
    }

    /// <summary>Activates the player and sets both kill counters to the level's target.</summary>
    public void InstantiateLevel()
    {
        PlayerObj?.SetActive(true);
        Log.Info("checking oflevel init");
        int level = Constants.currentlevel;
        int target = level >= 0 && level < Constants.LevelEnemy.Length ? Constants.LevelEnemy[level] : 0;
        Constants.TotalKills = target;
        Constants.EnemyCounter = target;
    }

    /// <summary>Wave reward: 10 rounds per wave to each weapon but the last whose vehicle key marks it (as the game always did).</summary>
    public void AddAmmo(int WaveNo)
    {
        if (wapon is null) return;
        var children = wapon.Transform.Children;
        for (int i = 0; i < children.Count - 1; i++)
        {
            if (Preferences.GetInt(PreferenceKeys.Owned(PreferenceKeys.VehicleOwnedPrefix, i)) != i) continue;
            children[i].GameObject.GetComponent<WeaponBehavior>()?.AddAmmo(WaveNo * 10);
        }
    }

    /// <summary>Wave reward: 5 hit points per wave, past the maximum if need be.</summary>
    public void Addhealth(int waveNo)
    {
        if (FpsPlayer?.GetComponent<FpsPlayer>() is not { } player) return;
        player.HitPoints += waveNo * 5;
        player.UpdateHealthDisplay();
    }

    protected override GameObject? OpenPanel(string panel) => UIManager.InstantitatePrefab(panel);
}
