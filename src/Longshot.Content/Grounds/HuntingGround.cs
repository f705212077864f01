using Longshot.Content.Mission;
using Longshot.Content.Outdoors;

namespace Longshot.Content.Grounds;

/// <summary>
/// One hunting ground: the land's look (the ground's textures, its light, its props) over the
/// valley's shape, which every ground shares so the story's hunts stand on the same hills, and
/// what the level list and the objectives say of each story level played there.
/// </summary>
public sealed record HuntingGround
{
    public required string Name { get; init; }

    public required OutdoorSettings Settings { get; init; }

    /// <summary>The minimap's colours.</summary>
    public MapPalette Map { get; init; } = MapPalette.Valley;

    /// <summary>The description lines of story levels 1–12 on this ground; empty for a ground no story is played on.</summary>
    public IReadOnlyList<string[]> LevelLines { get; init; } = [];

    /// <summary>The player carries night-vision goggles (the "Night Vision" control, F2, and the HUD's "NV" button).</summary>
    public bool NightVision { get; init; }

    /// <summary>The lines of story level <paramref name="level"/> (1-based), or none.</summary>
    public string[] LinesOf(int level) => level >= 1 && level <= LevelLines.Count ? LevelLines[level - 1] : [];
}
