using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>
/// What both course-mode menu panels share: pick the course variant ("Mode" 1 or 2) and open
/// its level list, or go back to the main menu panel. The global twin also clicks.
/// </summary>
public abstract class CourseModeMenu : Behaviour
{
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
        MenuUtility.InstantitatePrefab(levelList);
        Destroy(GameObject);
    }
}

/// <summary>The course-mode menu panel of the global set.</summary>
public class GameMode : CourseModeMenu
{
    protected override void ButtonSound() => UIManager.Instance?.btnsound();
}
