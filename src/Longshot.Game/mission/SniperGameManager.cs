using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.UI;

namespace SniperMode;

/// <summary>
/// The mission manager of the scenes that switch between the story, contract and zombie set-ups,
/// with the "Animals Left" counter and the head-shot banner.
/// </summary>
public class GameManager : MissionManager
{
    public const float HeadShotSeconds = 1.5f;

    public static GameManager? instance;

    /// <summary>Parent of the story levels; child n − 1 is level n.</summary>
    public GameObject? StoryMode;
    public GameObject? EndlessMode;
    public GameObject? ZombieMode;
    public Text? EnemyLeft;
    public AudioSource? headShotAudio;
    public Text? StatsText;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        switch (Constants.CurrentSelectedMode)
        {
            case GamePlayMode.Zombie: ZombieMode?.SetActive(true); break;
            case GamePlayMode.ContractKilling: EndlessMode?.SetActive(true); break;
            case GamePlayMode.Story: Invoke(nameof(InstantiateLevel), LevelStartDelay); break;
            // Free hunting and the wilderness have no target: the counter starts at 0 and only goes down, so no kill
            // completes it, and nothing an earlier mission left behind is taken over.
            case GamePlayMode.FreeHunting:
            case GamePlayMode.Wilderness:
                Constants.TotalKills = Constants.EnemyCounter = 0;
                break;
        }
        ApplySoundSettings();
    }

    /// <summary>Activates the chosen story level and asks for level + 1 kills.</summary>
    public void InstantiateLevel()
    {
        int level = Constants.currentlevel;
        if (StoryMode is not null && level >= 1 && level <= StoryMode.Transform.ChildCount)
            StoryMode.Transform.GetChild(level - 1).GameObject.SetActive(true);
        Constants.EnemyCounter = level + 1;
        if (EnemyLeft is not null) EnemyLeft.Value = "Animals Left : " + Constants.EnemyCounter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>This variant pays no wave rewards.</summary>
    public void AddAmmo(int WaveNo)
    {
    }

    /// <summary>This variant pays no wave rewards.</summary>
    public void Addhealth(int waveNo)
    {
    }

    /// <summary>Shows "Head Shot" for <see cref="HeadShotSeconds"/> with its sound.</summary>
    public void HeadShotCall()
    {
        if (StatsText is null) return;
        StatsText.GameObject.SetActive(true);
        headShotAudio?.Play();
        StatsText.Value = "Head Shot";
        Invoke(nameof(HeadShotStatsTextActivation), HeadShotSeconds);
    }

    public void HeadShotStatsTextActivation() => StatsText?.GameObject.SetActive(false);

    protected override GameObject? OpenPanel(string panel) => UIManager.InstantitatePrefab(panel);
}
