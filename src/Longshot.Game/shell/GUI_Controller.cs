using System.Diagnostics.CodeAnalysis;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;

/// <summary>
/// Mission flags and clock of a mission scene. The statics outlive the scene; each
/// mission scene brings a new instance, which resets them when created.
/// </summary>
public class GUI_Controller : Behaviour
{
    public static bool timerstop;
    /// <summary>Objective text the mission HUD types out.</summary>
    public static string hint;
    /// <summary>Scene name the menus pick; kept for the menus, nothing loads it.</summary>
    public static string SceneToLoad;
    public static int Reward;
    public static bool pause;
    public static bool resume;
    public static bool missionfailed;
    public static bool missionsuccess;
    /// <summary>True whenever the mission countdown must not run.</summary>
    public static bool gameover;
    public static bool adstatus;
    public static GUI_Controller? This;
    public static int time_Limit;
    public static int adcount;

    static GUI_Controller() => ResetStatics();

    public AudioClip? btnaudio;
    /// <summary>Holds the ticking sound of the last seconds.</summary>
    public GameObject? timeraudio;
    public bool upgradeshow;
    public bool start;
    public int savedlevel;
    public int level;
    public int earn;
    /// <summary>Whole second of the game clock at which play began.</summary>
    public int a;
    /// <summary>Seconds left.</summary>
    public int timeCount;
    public AudioClip? completesound;
    public AudioClip? failedsound;
    public List<AnimalCount> KilledAnimals;
    public LevelManager? LevelMng;
    public bool hidestart;

    public GUI_Controller()
    {
        start = true;
        savedlevel = 1;
        KilledAnimals = new List<AnimalCount>();
    }

    /// <summary>Start values of the statics, as at the first use in a process.</summary>
    [MemberNotNull(nameof(hint), nameof(SceneToLoad))]
    public static void ResetStatics()
    {
        timerstop = false;
        hint = "Testing ";
        SceneToLoad = "Desert Hunting";
        Reward = 0;
        pause = false;
        resume = false;
        missionfailed = false;
        missionsuccess = false;
        gameover = true;
        adstatus = false;
        This = null;
        time_Limit = 120;
        adcount = 0;
    }

    protected override void Awake()
    {
        This = this;
        hidestart = false;
        upgradeshow = true;
        LevelMng = Resources.Load<LevelManager>("LevelManager");
        KilledAnimals.Clear();
        timerstop = false;
        start = true;
        gameover = true;
        Time.TimeScale = 1f;
        adstatus = true;
        pause = false;
        resume = true;
        missionfailed = false;
        missionsuccess = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(This, this)) This = null;
    }

    protected override void Update()
    {
        int clock = (int)Time.GameTime;
        if (start)
        {
            a = clock;
            return;
        }
        if (!gameover && !timerstop)
            timeCount = time_Limit - (clock - a);

        if (Preferences.GetInt(PreferenceKeys.TickingSound) == 1 && timeraudio is not null)
            timeraudio.SetActive(!pause && !gameover && timeCount >= 0 && timeCount <= 4);
    }

    /// <summary>Play begins.</summary>
    public void overmethod()
    {
        start = false;
        gameover = false;
    }

    public void MissionFailed() => gameover = true;

    public void CheckLevel()
    {
        if (savedlevel < level) Preferences.SetInt(PreferenceKeys.LastLevel, level);
    }

    public void earnings(int money)
    {
        if (Coins.earning < money) Preferences.SetInt(PreferenceKeys.BestEarning, money);
    }

    public void waittoshow()
    {
    }
}
