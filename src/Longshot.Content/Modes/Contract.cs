using Longshot.Content.Mission;
using Longshot.Content.Wildlife;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>Cull the predator pack in the eastern valley, against the clock.</summary>
    public static ModeDefinition Contract { get; } = new()
    {
        Mode = GamePlayMode.ContractKilling,
        Name = "Contract",
        Hint = "Contract: cull the predator pack in the eastern valley.\nEvery one of them.",
        Plan = _ => HuntModes.Contract,
        SetUp = stage => MissionModes.SniperManager(stage, endless: HuntModes.ContractKilling(stage.World).Root),
    };
}
