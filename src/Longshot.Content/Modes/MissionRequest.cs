using Longshot.Engine.Platform;

namespace Longshot.Content.Modes;

/// <summary>What the hunting scenes (the weapon shop, the briefing, the mission) are asked to build: the mode, the level and the rifle's slot.</summary>
public sealed record MissionRequest(GamePlayMode Mode, int Level, int Weapon)
{
    /// <summary>The request the menus have made: the selected mode and level and the chosen rifle.</summary>
    public static MissionRequest FromSelection()
        => new(Constants.CurrentSelectedMode, Constants.currentlevel, Preferences.GetInt(PreferenceKeys.SelectedGun));
}
