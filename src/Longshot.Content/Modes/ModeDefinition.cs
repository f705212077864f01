using System.Globalization;
using Longshot.Content.Grounds;
using Longshot.Content.Wildlife;

namespace Longshot.Content.Modes;

/// <summary>
/// Everything the content knows about one game mode, in one place: the name the menus, the briefing
/// and the weapon shop show, the HUD title, the objective line, the hunt it plans, how the mission
/// scene sets it up and whether it runs against the clock. Read from <see cref="ModeTable"/>.
/// </summary>
public sealed record ModeDefinition
{
    public required GamePlayMode Mode { get; init; }

    /// <summary>The name on the briefing and the weapon shop ("Contract", "Zombie", ...).</summary>
    public required string Name { get; init; }

    /// <summary>The mission HUD's title (default: <see cref="Name"/>); a levelled mode shows the level's name instead.</summary>
    public string? HudTitle { get; init; }

    /// <summary>Played level by level: the lines name the level, the objectives and title come from the level catalogue.</summary>
    public bool Levelled { get; init; }

    /// <summary>The objective line of a mode that is not levelled.</summary>
    public string Hint { get; init; } = "";

    /// <summary>The hunt whose ground the player starts before, by level; null where the player starts at the valley's default start.</summary>
    public Func<int, StoryLevelPlan?> Plan { get; init; } = _ => null;

    /// <summary>Puts the mode's own set-up into the mission scene once the player and HUD stand; null for a mode that plays another's mission (<see cref="PlaysAs"/>).</summary>
    public Action<ModeStage>? SetUp { get; init; }

    /// <summary>The ground the mission is played on (asked when the scene is built: the story's depends on the map chosen).</summary>
    public Func<HuntingGround> Ground { get; init; } = () => HuntingGrounds.Valley;

    /// <summary>Runs against the mission clock; without it the HUD hides the timer.</summary>
    public bool Clock { get; init; } = true;

    /// <summary>Played at night: the world sounds of the night (crickets, owls) whatever the scene's light.</summary>
    public bool AtNight { get; init; }

    /// <summary>Shots are flying bullets whatever the "Ballistics" setting says.</summary>
    public bool BulletsFly { get; init; }

    /// <summary>The mode whose mission the "GamePlay" scene plays when started in this one (default: itself).</summary>
    public GamePlayMode? PlaysAs { get; init; }

    /// <summary>When this answers true the mode plays its own mission after all, not <see cref="PlaysAs"/>'s.</summary>
    public Func<bool>? PlaysOwnWhen { get; init; }

    /// <summary>The weapon shop's line for <paramref name="level"/>.</summary>
    public string ShopLine(int level) => Levelled ? Name + " · Level " + level.ToString(CultureInfo.InvariantCulture) : Name;

    /// <summary>The briefing's line for <paramref name="level"/>: a levelled mode adds the level's kill target.</summary>
    public string Briefing(int level)
    {
        if (!Levelled) return Name;
        int target = Constants.LevelEnemy[Math.Clamp(level, 0, Constants.LevelEnemy.Length - 1)];
        return ShopLine(level) + " · " + target.ToString(CultureInfo.InvariantCulture) + " animals";
    }

    public string Title => HudTitle ?? Name;
}
