namespace SniperMode;

/// <summary>The course-mode menu panel of the sniper set; it plays no sound.</summary>
public class GameMode : CourseModeMenu
{
}
