using Longshot.Content.Mission;
using Longshot.Content.Grounds;
using Longshot.Content.Wilderness;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>
    /// The open reserve, hunted with real ballistics: no clock, no quota, the shop's rifles, the
    /// wind in every shot, and each kill paid by its species and how cleanly it fell.
    /// </summary>
    public static ModeDefinition Wilderness { get; } = new()
    {
        Mode = GamePlayMode.Wilderness,
        Name = "Wilderness",
        Hint = "Wilderness: over a kilometre of reserve. Glass it (binoculars: O); game you spot shows on the map.\nRange it, read the wind. Kills pay by species and how clean the shot was.",
        Clock = false,
        BulletsFly = true,
        Ground = () => HuntingGrounds.Wilderness,
        SetUp = stage =>
        {
            MissionModes.OpenHunt(stage, GamePlayMode.Wilderness);
            // Animals that see, hear and smell the hunter, wounds and tracks, the caller, the day.
            WildernessLife.AddTo(stage);
        },
    };
}
