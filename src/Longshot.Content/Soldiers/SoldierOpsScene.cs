using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Soldiers;

/// <summary>
/// "SoldierOps": the mission played against soldiers. The first-person player of the missions,
/// its managers and HUD, in the cover clearing; the spawner brings the level's soldiers (four at
/// once, one more after each death until the level's target is met) after a 7-second opening shot.
/// The last soldier's fall opens "Menus/VectoryPanal" after 3 s and completes the mission after 6 s.
/// </summary>
public static class SoldierOpsScene
{
    public const string Name = SceneNames.SoldierOps;

    /// <summary>How far from the shooter a rifle shot alerts soldiers, units: the camp lies 40–60 from the player's starts.</summary>
    public const float RifleHeardRadius = 60f;

    /// <summary>First-aid boxes behind the players' starts (offsets from the clearing's centre): somewhere to fall back to.</summary>
    private static readonly System.Numerics.Vector2[] HealthPackSpots = [new(-3f, -31f), new(5f, -33f)];

    public static void Build(Scene scene)
    {
        int level = SoldierProgress.Playable(Constants.currentlevel);
        Constants.currentlevel = level;
        GUI_Controller.hint = "Clear the camp: " + Constants.LevelEnemy[level] + " soldiers.\nThey take cover and fire back.";
        var arena = SoldierArena.Build();
        var rig = PlayerRig.Build(arena.PlayerStart + System.Numerics.Vector3.UnitY * 0.5f, 0f, Preferences.GetInt(PreferenceKeys.SelectedGun));
        // The soldiers aim at the chest, which goes down when the player crouches behind cover.
        rig.Body.Chest = rig.Root.CreateChild(TargetAimPoint.AimPointName).Transform;
        rig.Body.Chest.LocalPosition = new System.Numerics.Vector3(0f, 1.25f, 0f);
        rig.Root.AddComponent<ShotEffects>(e => e.Weapons = rig.Weapons);
        var manager = GamePlayScene.Managers(rig, new GameObject("Scene Data"), countdown: true);
        new GameObject("Soldier Time Limit").AddComponent<SoldierTimeLimit>();
        var hud = MissionHud.Build(rig, manager, "Soldier Ops " + level);
        if (hud.InstrucionPanel?.Transform.Find("Objectives Panel") is { } objectives) SoldierLevelChoice.Add(objectives.GameObject, level);
        var controls = new GameObject("Touch Controls");
        var start = hud.GameObject.GetComponent<MissionStart>();
        var gate = controls.AddComponent<InputGate>(g =>
        {
            g.Controls = rig.Input;
            g.Mission = start;
        });
        if (start is not null) start.Gate = gate;
        SoldierLevels.Install(arena, rig.Root.Transform, rig.Root.Transform.Find("View")?.GameObject, hud.GameObject, controls);
        for (int i = 0; i < HealthPackSpots.Length; i++) HealthPacks.Create(arena.Ground(HealthPackSpots[i].X, HealthPackSpots[i].Y), i + 1);

        // The rifles are heard like the hitscan gun: each shot alerts the soldiers round the shooter,
        // and across the whole camp, so the first shot starts the fight instead of letting the player
        // pick the soldiers off one by one unheard.
        var alerts = arena.GameController.GetComponent<AlertManagement>()!;
        alerts.alertRadius = RifleHeardRadius;
        var eye = rig.Camera.Transform;
        rig.Weapons.Fired += (_, _) => alerts.RootAlertNearby(eye.Position);
    }
}
