using Longshot.Content.Mission;
using Longshot.Content.Outdoors;
using Longshot.Content.Wildlife;
using Longshot.Engine;

namespace Longshot.Content.Modes;

/// <summary>What a mode's set-up works with in the mission scene: the world, the player, the managers and HUD, where the player stands and the level.</summary>
/// <param name="Hunt">The level's hunting ground (levelled modes only).</param>
/// <param name="Manager">The global mission manager; modes run by the sniper manager keep it, disabled, as the holder of the outcome's audio.</param>
public sealed record ModeStage(OutdoorWorld World, PlayerRig Rig, GameManager Manager, HuntGround? Hunt, GameObject Hud,
    System.Numerics.Vector3 Feet, float Yaw, int Level, int? Population = null);
