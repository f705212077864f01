namespace Longshot.Engine.Platform;

/// <summary>The graphics quality level, 0 (fastest) to 5 (finest). The renderer follows <see cref="Changed"/>.</summary>
public static class QualitySettings
{
    /// <summary>The level a fresh start uses, "Good".</summary>
    public const int DefaultLevel = 3;

    private static int _level = DefaultLevel;

    /// <summary>The level names, by level.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    /// <summary>Raised with the new level whenever the level changes.</summary>
    public static event Action<int>? Changed;

    public static int GetQualityLevel() => _level;

    /// <summary>Whether the renderer trades resolution and detail for frame time (see <see cref="FrameGovernorMode"/>).</summary>
    public static FrameGovernorMode FrameGovernor { get; set; } = FrameGovernorMode.Automatic;

    /// <summary>
    /// Selects <paramref name="level"/>, clamped to the known levels. Every change takes effect
    /// at once here, so <paramref name="applyExpensiveChanges"/> is accepted for callers that state it
    /// and has no further effect.
    /// </summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        var clamped = Math.Clamp(level, 0, Names.Count - 1);
        if (clamped == _level) return;
        _level = clamped;
        EventHandlers.Raise(Changed, clamped, nameof(QualitySettings) + "." + nameof(Changed));
    }

    internal static void Reset()
    {
        _level = DefaultLevel;
        FrameGovernor = FrameGovernorMode.Automatic;
        Changed = null;
    }
}
