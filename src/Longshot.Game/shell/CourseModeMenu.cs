using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>
/// What both course-mode menu panels share: pick the course variant ("Mode" 1 or 2) and open
/// its level list, or go back to the main menu panel. The global twin also clicks. The lists
/// "LevelSelection" and "LevelSelection1" opened here are the course's own, kept in the
/// <see cref="LevelListFolder"/> beside the story lists of the same names.
/// </summary>
public abstract class CourseModeMenu : Behaviour
{
    /// <summary>Where the course level lists lie inside the "Menus/" folder.</summary>
    public const string LevelListFolder = "Course/";

    public void Mode1() => Pick(1, "LevelSelection");

    public void Mode2() => Pick(2, "LevelSelection1");

    public void Back()
    {
        MenuUtility.InstantitatePrefab("MainMenu");
        Destroy(GameObject);
    }

    /// <summary>Played before the level list opens; the global twin plays the button sound.</summary>
    protected virtual void ButtonSound()
    {
    }

    private void Pick(int mode, string levelList)
    {
        Preferences.SetInt(PreferenceKeys.CourseMode, mode);
        ButtonSound();
        MenuUtility.InstantitatePrefab(LevelListFolder + levelList);
        Destroy(GameObject);
    }
}

/// <summary>The course-mode menu panel of the global set.</summary>
public class GameMode : CourseModeMenu
{
    protected override void ButtonSound() => UIManager.Instance?.btnsound();
}
