using Longshot.Content.Grounds;
using Longshot.Content.Mission;
using Longshot.Content.Wildlife;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>Zombies come in waves from every side until the quota is down.</summary>
    public static ModeDefinition Zombie { get; } = new()
    {
        Mode = GamePlayMode.Zombie,
        Name = "Zombie",
        HudTitle = "Zombie Night",
        AtNight = true,
        Ground = () => HuntingGrounds.Night,
        Hint = "They are coming from every side.\nPut down " + HuntModes.ZombieQuota + " of them.",
        SetUp = stage => MissionModes.SniperManager(stage, zombies: HuntModes.Zombies(stage.World, stage.Rig.Root.Transform.Position)),
    };
}
