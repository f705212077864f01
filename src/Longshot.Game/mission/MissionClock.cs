using Longshot.Engine;

/// <summary>
/// Runs the mission countdown: fills the level times from the catalogue when none are set, and
/// steps the mission manager's <see cref="MissionManager.Timer"/> every frame from the moment play
/// begins (the instruction panel's "Play") until the mission is decided.
/// </summary>
public class MissionClock : Behaviour
{
    public MissionManager? manager;

    protected override void Awake() => FillLevelTimes(Resources.Load<LevelManager>(SceneNames.LevelCatalogue));

    /// <summary>
    /// One starting time per level, from the catalogue's limits, at every mission start: the countdown
    /// writes the time left back into the table, so a restarted level would otherwise begin with none.
    /// </summary>
    public static void FillLevelTimes(LevelManager? catalogue)
    {
        if (catalogue is null || catalogue.Levels.Count == 0) return;
        Constants.leveltime = catalogue.Levels.Select(l => (float)l.Time_Limit).ToArray();
        MissionManager.PrepareClockTexts(Constants.leveltime.Max());
    }

    protected override void Update()
    {
        if (manager is null || GUI_Controller.gameover || Time.TimeScale == 0f) return;
        manager.Timer();
    }
}
