using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

/// <summary>
/// The soldier levels and their lock rule: <see cref="LevelCount"/> levels, level 1 always open,
/// clearing a level opens the one after it. The highest open level is kept in the preference store.
/// </summary>
public static class SoldierProgress
{
    public const int LevelCount = 20;

    /// <summary>The highest open level (1 … <see cref="LevelCount"/>); a stored value out of range counts as its nearest end.</summary>
    public static int HighestOpen => Math.Clamp(Preferences.GetInt(PreferenceKeys.SoldierLevelsOpen, 1), 1, LevelCount);

    public static bool IsOpen(int level) => level >= 1 && level <= HighestOpen;

    /// <summary>The level a soldier mission plays when asked for <paramref name="level"/>: that one when open, else the nearest open one.</summary>
    public static int Playable(int level) => Math.Clamp(level, 1, HighestOpen);

    /// <summary>A cleared level opens the next one; the counter never falls and never passes the last level.</summary>
    public static void Cleared(int level)
    {
        int open = Math.Clamp(level + 1, 1, LevelCount);
        if (open > HighestOpen) Preferences.SetInt(PreferenceKeys.SoldierLevelsOpen, open);
    }

    /// <summary>True while the active scene is the soldier mission.</summary>
    public static bool InSoldierLevel => SceneManager.GetActiveScene()?.Name == SceneNames.SoldierOps;
}
