using Longshot.Content.Mission;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine.Rendering;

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
        SetUp = stage =>
        {
            MissionModes.SniperManager(stage);
            MissionModes.FreeHuntingSetUp(stage.Rig);
            var animals = MissionHerd.Spawn(stage.World, stage.Feet, stage.Yaw, seed: 1000 + stage.Level, out var herd);
            // Animals shot are replaced beyond the player's surroundings, so the valley never runs dry.
            herd.AddComponent<HerdKeeper>(k =>
            {
                k.World = stage.World;
                k.Player = stage.Rig.Root.Transform;
                k.Herd = herd.Transform;
                k.Animals = animals.Select(a => a.GetComponent<Longshot.Kits.FirstPerson.CharacterDamage>()!).ToList();
            });
            // The open valley keeps itself populated beyond the player's sight.
            float far = stage.Rig.Root.GetComponentsInChildren<Camera>().Max(c => c.FarClipPlane);
            FreeHuntSpawner.AddTo(stage.World, stage.Rig.Root.Transform, far, OrvexSystem.SpawnTypeEnum.Node, huntable: true);
        },
    };
}
