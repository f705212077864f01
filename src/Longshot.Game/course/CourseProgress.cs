using System.Globalization;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

/// <summary>
/// The course levels and their lock rule. Each variant (the endless road, the checkpoint course)
/// has <see cref="LevelCount"/> levels; level 1 is always open and clearing a level opens the one
/// after it. Each variant keeps its own counter in the preference store, the index of its highest
/// open level, like the story maps' counters.
/// </summary>
public static class CourseProgress
{
    /// <summary>Levels of each course variant.</summary>
    public const int LevelCount = 5;

    /// <summary>The stored "Mode" 2 is the checkpoint course; anything else rides the endless road.</summary>
    public const int EndlessRoad = 1, CheckpointCourse = 2;

    /// <summary>The variant a stored "Mode" rides.</summary>
    public static int Variant(int mode) => mode == CheckpointCourse ? CheckpointCourse : EndlessRoad;

    /// <summary>The preference key of the variant's counter: "UnlockCourse1" or "UnlockCourse2".</summary>
    public static string Key(int mode) => PreferenceKeys.CourseProgressPrefix + Variant(mode).ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest open level of the variant (1 … <see cref="LevelCount"/>); a stored value out of range counts as its nearest end.</summary>
    public static int HighestOpen(int mode) => Math.Clamp(Preferences.GetInt(Key(mode)), 0, LevelCount - 1) + 1;

    public static bool IsOpen(int mode, int level) => level >= 1 && level <= HighestOpen(mode);

    /// <summary>A cleared level opens the next one of its variant; the counter never falls and never passes the last level.</summary>
    public static void Cleared(int mode, int level)
    {
        int open = Math.Clamp(level, 0, LevelCount - 1);
        if (open > Preferences.GetInt(Key(mode))) Preferences.SetInt(Key(mode), open);
    }

    /// <summary>The level that "Next" rides after <paramref name="level"/>: the following one, the last one at most.</summary>
    public static int NextLevel(int level) => Math.Clamp(level + 1, 1, LevelCount);

    /// <summary>True while the active scene is the course.</summary>
    public static bool InCourse => SceneManager.GetActiveScene()?.BuildIndex == SceneNames.CourseBuildIndex;

    /// <summary>Rides <paramref name="level"/> of the stored variant: the loading cover, then the course scene.</summary>
    public static void Ride(int level)
    {
        Constants.currentlevel = level;
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.CourseBuildIndex);
    }
}
