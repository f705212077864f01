using Longshot.Engine.Platform;

namespace Longshot.Content.Modes;

/// <summary>
/// What the hunting scenes (the weapon shop, the briefing, the mission) are asked to build: the mode,
/// the level and the rifle's slot, and for an open hunt the number of animals on the land (null: the
/// mode's own herd).
/// </summary>
public sealed record MissionRequest(GamePlayMode Mode, int Level, int Weapon, int? Population = null)
{
    /// <summary>The largest population an open hunt takes.</summary>
    public const int MaxPopulation = 5000;

    /// <summary>The population the command line asks of every open hunt of this run (--animals); null keeps the mode's own.</summary>
    public static int? RunPopulation { get; set; }

    /// <summary>The request the menus have made: the selected mode and level and the chosen rifle.</summary>
    public static MissionRequest FromSelection()
        => new(Constants.CurrentSelectedMode, Constants.currentlevel, Preferences.GetInt(PreferenceKeys.SelectedGun), RunPopulation);
}
