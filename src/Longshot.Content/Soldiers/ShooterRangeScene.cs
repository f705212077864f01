using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Soldiers;

/// <summary>
/// "ShooterRange": the hitscan shooter against a squad of soldiers in the cover clearing. Two
/// patrols walk loops among the crates; a shot alerts them, and they engage in bursts, take and
/// change cover and search. The player's death goes back to the first scene of the build.
/// </summary>
public static class ShooterRangeScene
{
    public const string Name = SceneNames.ShooterRange;

    /// <summary>Where the two patrols walk (offsets from the clearing's centre) and how many walk each.</summary>
    private static readonly (Vector2 Around, int Count)[] Patrols = [(new(-10f, 14f), 3), (new(12f, 18f), 3)];

    public static void Build(Scene scene)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        var arena = SoldierArena.Build();
        var player = ShooterPlayer.Create(arena.PlayerStart, yaw: 0f);
        new GameObject("Soldier count").AddComponent<SoldiersLeft>();
        var settings = new SoldierSettings();
        var template = SoldierBuilder.CreateTemplate(settings, SoldierBuilder.GeneralStats(), SoldierBuilder.Rifleman(settings));
        scene.Own(template);
        // The range counts its own soldiers: the last one to fall clears it, whatever a mission left behind.
        Constants.TotalKills = Constants.EnemyCounter = Patrols.Sum(p => p.Count);
        for (int p = 0; p < Patrols.Length; p++)
        {
            var (around, count) = Patrols[p];
            var route = arena.Waypoints("Patrol " + (p + 1), around, 7f, 5);
            for (int i = 0; i < count; i++)
            {
                var at = route[(i * 2) % route.Count].Position;
                var soldier = EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<StateController>()!;
                soldier.aimTarget = player.Transform;
                soldier.patrolWayPoints = route;
                soldier.waypointIndex = (i * 2) % route.Count;
            }
        }
    }
}
