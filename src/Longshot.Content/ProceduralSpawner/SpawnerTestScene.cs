/*
 * Registers a free-roam test scene and builds it when it is loaded. Register puts Build in the
 * world's scene list and adds a menu entry for it. Build then works in a fixed order: the valley
 * needs the clearing, the player needs the valley's ground height, and the spawner needs both the
 * valley and the player's transform. CreateHud comes last, because its readout, herd finder and
 * spawn panel all hold references to that one spawner or to parts of the player.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// "SpawnerTest": a free roam over the outdoor valley with the sample player and the spawner
/// keeping wildlife, predators and people around them by biome. Tab opens the spawn-by-identifier
/// panel; a click on an animal within reach removes it.
/// </summary>
public static class SpawnerTestScene
{
    public const string Name = "SpawnerTest";

    public const string Label = "Spawner Test";

    public const string Description = "Roam the valley while herds come and go by biome; Tab spawns by identifier.";

    /// <summary>Where the player starts: a meadow south of the big lake, facing north-west.</summary>
    public static readonly Vector3 Start = new(72f, 0f, -122f);

    public const float StartYaw = 320f;

    public const string Help = "WASD walk · Shift run · Space jump · H nearest herd · Tab spawn panel · click removes an animal in reach · M menu";

    public static void Register(World world)
    {
        world.Scenes.Add(Name, Build);
        // The entry carries the same Name the scene was added under, so the two calls must keep
        // using one constant.
        Menus.ExtraModes.Add(Label, Name, Description);
    }

    public static void Build(Scene scene)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        var clearing = new ScatterSpacing();
        // Entered before the valley is built, since OutdoorWorld.Build takes this spacing as an
        // input.
        clearing.Add(Start.X, Start.Z, 10f);
        var world = OutdoorWorld.Build(new OutdoorSettings(), clearing);
        // Only X and Z of Start are used; the height comes from OnGround, so changing Start.Y has
        // no effect.
        var player = SamplePlayer.Create(world.OnGround(Start.X, Start.Z), StartYaw);
        var spawner = FreeHuntSpawner.AddTo(world, player.Transform, SamplePlayer.FarPlane, OrvexSystem.SpawnTypeEnum.Stardard, OrvexSystem.UseSpawnIDsEnum.Yes);
        CreateHud(spawner, player);
    }

    private static void CreateHud(OrvexSystem spawner, GameObject player)
    {
        var canvas = UiFactory.Canvas("Spawner HUD", sortOrder: 10);
        var strip = UiFactory.Panel(canvas, UiPlace.BottomStrip(78f, 16f, 24f), name: "Help");
        UiFactory.Label(strip, Help, UiPlace.Stretch(20f, 6f, 20f, 36f), 20f, TextAnchor.MiddleCenter);
        // Left empty here because SpawnerTestHud fills it: its shown count starts at -1, so even a
        // spawner holding 0 objects differs and gets written on the first update.
        var readout = UiFactory.Label(strip, "", UiPlace.Stretch(20f, 38f, 20f, 6f), 20f, TextAnchor.MiddleCenter, UiTheme.Accent);
        UiFactory.Image(canvas, UiPlace.Center(6f, 6f), new Color(1f, 1f, 1f, 0.8f), name: "Crosshair");
        var hud = canvas.GameObject;
        hud.AddComponent<SpawnerTestHud>(h =>
        {
            h.Readout = readout;
            h.Spawner = spawner;
        });
        hud.AddComponent<HerdFinder>(f =>
        {
            f.Spawner = spawner;
            f.Body = player.GetComponent<Rigidbody>();
            f.Look = player.GetComponentInChildren<OrvexMouseLook>();
        });
        hud.AddComponent<SpawnPanelControls>(c =>
        {
            c.Spawner = spawner;
            c.Walker = player.GetComponent<OrvexCharacterController>();
            c.Look = player.GetComponentInChildren<OrvexMouseLook>();
        });
    }
}
