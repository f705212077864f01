/*
 * Fills a world with the game's scenes and templates before play begins. Install hands each scene
 * over as a name and a builder, so adding a scene does not build it, then registers the resources
 * and extra modes that the scenes draw on. The order of the scene additions matters, because it
 * sets their build indices. PrepareMenuSoundsInBackground is independent of Install and shares no
 * state with it in this class.
 */
using Longshot.Content.Catalogue;
using Longshot.Content.ClassicHunts;
using Longshot.Content.Effects;
using Longshot.Content.Menus;
using Longshot.Content.Mission;
using Longshot.Content.Modes;
using Longshot.Content.ProceduralSpawner;
using Longshot.Content.Sandbox;
using Longshot.Content.Showcase;
using Longshot.Content.Soldiers;
using Longshot.Content.Vehicles;
using Longshot.Content.Vehicles.Garage;
using Longshot.Content.Weapons.Shop;
using Longshot.Content.Wildlife;
using Longshot.Engine;

namespace Longshot.Content;

/// <summary>Registers the game's scenes (in build order) and resources with a world.</summary>
public static class GameContent
{
    /// <summary>The scene at build index 2: the bike course that the first main menu and the vehicle shop start.</summary>
    public const string CourseScene = "EndlessCourse";

    /// <summary>
    /// Starts synthesising the menu's music and click on a worker thread, so the first menu frame
    /// does not wait for them; the menu takes them when it is built (or waits for the rest).
    /// </summary>
    public static Task PrepareMenuSoundsInBackground() => Task.Run(() =>
    {
        // Reading the property is what makes the sound, so the value can be dropped. An exception
        // here ends up in the returned task and not with the caller.
        _ = Sounds.GameSounds.MenuMusic;
        _ = Sounds.GameSounds.ButtonClick;
    });

    public static void Install(World world)
    {
        var scenes = world.Scenes;
        SceneSweeper.Join();
        // Indices count from 0 in the order added: boot 0, main menu 1, bike course 2. A scene
        // inserted above the course would shift it off the index it is started by.
        scenes.Add(BootScene.Name, BootScene.Build);
        scenes.Add(MainMenuScene.Name, MainMenuScene.Build);
        // Inside this class the bare name CourseScene means the string constant, so the scene's
        // own class needs the Course prefix.
        scenes.Add(CourseScene, Course.CourseScene.Build);
        scenes.Add(SceneNames.MainMenuSniper, GarageScene.Build);
        scenes.Add(SceneNames.LevelSelection, LevelSelectionScene.Build);
        // The lambda puts off FromSelection until the scene is built, so it picks up the player's
        // latest choice and not the one present during Install.
        scenes.Add(SceneNames.WeaponSelection, scene => WeaponShopScene.Build(scene, MissionRequest.FromSelection()));
        scenes.Add(SceneNames.CutScene, scene => CutSceneScene.Build(scene, MissionRequest.FromSelection()));
        scenes.Add(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, MissionRequest.FromSelection()));
        scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Add(SandboxScene.Name, SandboxScene.Build);
        scenes.Add(SandboxScene.CrowdName, SandboxScene.BuildCrowd);
        scenes.Add(EffectsDemoScene.Name, EffectsDemoScene.Build);
        scenes.Add(ClassicHuntsScene.Name, ClassicHuntsScene.Build);
        scenes.Add(ClassicHuntPicker.ForestScene, ForestHuntScene.Build);
        scenes.Add(ClassicHuntPicker.SnowScene, SnowHuntScene.Build);
        scenes.Add(ShooterRangeScene.Name, ShooterRangeScene.Build);
        scenes.Add(SoldierOpsScene.Name, SoldierOpsScene.Build);
        scenes.Add(SpeciesLineupScene.Name, SpeciesLineupScene.Build);
        SpawnerTestScene.Register(world);

        // Templates must be registered before a scene that loads them opens: CourseSession, for
        // one, stops without placing a bike when Resources.Load returns null.
        MenuTemplates.Register(world);
        LevelCatalogue.Register(world);
        BikeTemplates.Register(world);
        Course.CourseScene.Register(world);
        // Each mode entry points to its scene by name, so that name must also be among the scenes
        // added above.
        ExtraModes.Add("Creature Sandbox", SandboxScene.Name, "Spawn, watch and steer every animal of the game.");
        ExtraModes.Add("Effects Demo", EffectsDemoScene.Name, "Health bars, globes and popups, and the small menu effects at work.");
        ExtraModes.Add("Classic Hunts", ClassicHuntsScene.Name, "The older forest and snow grounds: night wolves and boars with night vision, stags in the snow.");
        EffectTemplates.Register(world);
        GameLayers.Name();
        ExtraModes.Add("Shooter Range", ShooterRangeScene.Name, "A hitscan rifle against soldiers who take cover and fire in bursts.");
        ExtraModes.Add("Soldier Ops", SoldierOpsScene.Name, "The mission against soldiers: clear the camp, level by level.");
        ResultPanels.Register(world);
        MissionHooks.Install();
        ListenerResume.Install(world);
        AnimalTemplates.Register(world);
        LionTemplate.Register(world);
        SpawnerResources.Register(world);
    }
}
