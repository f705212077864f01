using Longshot.Engine;

/// <summary>The state of one ride on the course, which every new run starts from.</summary>
public static class CourseRun
{
    /// <summary>Clears the run's flags (hurdle, wheelie, fallen tree, throttle), the checkpoints passed and the bike's speed, and lets time run.</summary>
    public static void StartFresh()
    {
        Constants.hurdle = Constants.wheeling = Constants.treefall = Constants.accel = false;
        Constants.checkpointcounter = 0;
        Constants.bikespeed = 0f;
        Time.TimeScale = 1f;
    }
}
