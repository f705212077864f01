using Longshot.Content.Mission;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>Roam the valley without a clock; a herd stands ahead and the spawner keeps the valley populated.</summary>
    public static ModeDefinition FreeHunting { get; } = new()
    {
        Mode = GamePlayMode.FreeHunting,
        Name = "Free Hunting",
        Hint = "Free hunting: roam the valley and take what you find.\nEvery kill pays.",
        // No clock: an idle "00:00" would read as time already run out.
        Clock = false,
        SetUp = stage => MissionModes.OpenHunt(stage, GamePlayMode.FreeHunting),
    };
}
