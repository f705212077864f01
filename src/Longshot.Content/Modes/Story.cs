using Longshot.Content.Grounds;
using Longshot.Content.Mission;
using Longshot.Content.Wildlife;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>The twelve story hunts, each with its intro and fly-past, run by the global mission manager.</summary>
    public static ModeDefinition Story { get; } = new()
    {
        Mode = GamePlayMode.Story,
        Name = "Story",
        Levelled = true,
        Plan = StoryLevels.For,
        Ground = () => HuntingGrounds.StoryMap(Constants.Key_ModeSelection),
        SetUp = stage => MissionModes.Intro(stage.Hunt!, stage.Rig, stage.Hud),
    };
}
