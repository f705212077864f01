using System.Globalization;

namespace Longshot.Content.Course;

/// <summary>The course levels as resources: "Courses/Endless/Level01".. and "Courses/Checkpoint/Level01"..</summary>
public static class LevelNames
{
    /// <summary>Levels of each course variant.</summary>
    public const int LevelCount = CourseProgress.LevelCount;

    /// <summary>The level template's own name, so that its copy is "Level0" + n + "(Clone)" as the rider looks it up.</summary>
    public static string Template(int level) => "Level0" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Resource path of level <paramref name="level"/> of the variant "Mode" <paramref name="mode"/> (2 = checkpoint course, else the endless road).</summary>
    public static string Path(int mode, int level) => (mode == 2 ? "Courses/Checkpoint/" : "Courses/Endless/") + Template(level);
}
