namespace Longshot.Content.Menus;

/// <summary>
/// The scenes the main menu's "More Modes" screen lists besides the main mode buttons
/// (demonstration and test scenes, the shooter range, the sandbox). A subsystem that adds a
/// scene a player should reach from the menu adds one entry here.
/// </summary>
public static class ExtraModes
{
    /// <summary>One menu entry: the button label, the scene it loads and a one-line description.</summary>
    public sealed record Entry(string Label, string Scene, string Description);

    private static readonly List<Entry> entries = [];

    /// <summary>The entries in the order they were added.</summary>
    public static IReadOnlyList<Entry> All => entries;

    /// <summary>Adds an entry once; a second entry for the same scene is ignored.</summary>
    public static void Add(string label, string scene, string description)
    {
        if (entries.Exists(e => e.Scene == scene))
            return;
        entries.Add(new Entry(label, scene, description));
    }
}
