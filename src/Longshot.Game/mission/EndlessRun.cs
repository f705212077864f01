using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// The endless hunt's clock and score: no quota, a clock that starts at <see cref="StartSeconds"/>
/// and that every kill winds forward (less with each kill, never below <see cref="LeastBonus"/>),
/// and when it runs out the run is over: the result panel shows the kills, the best run is kept
/// under "EndlessBest" and each kill pays like a free hunt's.
/// </summary>
public class EndlessRun : Behaviour
{
    public const float StartSeconds = 90f;
    public const float FirstBonus = 20f;
    public const float BonusStep = 1f;
    public const float LeastBonus = 8f;

    /// <summary>The HUD's clock text.</summary>
    public Text? clock;

    public float TimeLeft { get; private set; } = StartSeconds;
    public int Kills { get; private set; }
    public bool IsOver { get; private set; }

    private int shownSeconds = -1;

    /// <summary>Seconds the <paramref name="kill"/>-th kill of a run (1-based) adds to the clock.</summary>
    public static float BonusFor(int kill) => Math.Max(LeastBonus, FirstBonus - (Math.Max(1, kill) - 1) * BonusStep);

    /// <summary>Stores <paramref name="kills"/> as the best run when it beats the stored one; true when it did.</summary>
    public static bool RecordBest(int kills)
    {
        if (kills <= Preferences.GetInt(PreferenceKeys.EndlessBest)) return false;
        Preferences.SetInt(PreferenceKeys.EndlessBest, kills);
        return true;
    }

    /// <summary>The main menu's line under "Endless": the best run so far, or nothing before the first.</summary>
    public static string BestLine()
    {
        int best = Preferences.GetInt(PreferenceKeys.EndlessBest);
        return best > 0 ? "Best run: " + best.ToString(CultureInfo.InvariantCulture) + (best == 1 ? " kill" : " kills") : "";
    }

    protected override void Start()
    {
        // No target: the counter starts at 0 and only goes down, so no kill ever completes the run.
        Constants.TotalKills = Constants.EnemyCounter = 0;
        MissionManager.PrepareClockTexts(StartSeconds + 60f);
        Show();
    }

    protected override void Update()
    {
        // The clock runs from "Play" until the run is over, and stands while a panel holds the game.
        if (IsOver || GUI_Controller.gameover || Time.TimeScale == 0f) return;
        int made = Math.Max(0, Constants.TotalKills - Constants.EnemyCounter);
        while (Kills < made) TimeLeft += BonusFor(++Kills);
        TimeLeft -= Time.DeltaTime;
        if (TimeLeft <= 0f)
        {
            TimeLeft = 0f;
            End();
        }
        Show();
    }

    private void Show()
    {
        int seconds = (int)MathF.Ceiling(TimeLeft);
        if (clock is null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        clock.Value = MissionManager.ClockText(seconds / 60, seconds % 60);
    }

    private void End()
    {
        IsOver = true;
        bool best = RecordBest(Kills);
        int pay = Kills * MissionHooks.FreeHuntBounty;
        CoinBalance.Add(pay);
        var panel = UIManager.InstantitatePrefab(DragonCounter.GameoverPanel)?.GetComponent<Gameover>();
        panel?.LevelFailedCall();
        if (panel?.Title is { } title) title.Value = best ? "New Best Run!" : "Run Over";
        if (panel?.Reward is { } reward) reward.Value = pay.ToString(CultureInfo.InvariantCulture);
        AdsManager.instance?.ShowBanner2();
    }
}
