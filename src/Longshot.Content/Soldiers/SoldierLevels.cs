using System.Numerics;
using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The soldier spawner's set-up in the cover clearing: four position groups of ten spawn points
/// (north, west, east, and a group spread through the cover), one patrol loop per group under the
/// group's waypoint parent (inactive until the spawner uses it), a player start and an opening-shot
/// camera for each of the 20 levels (levels 1–4 differ; later levels reuse them in turn).
/// </summary>
public static class SoldierLevels
{
    public const int Levels = SoldierProgress.LevelCount;

    /// <summary>Middles of the four position groups (offsets from the clearing's centre).</summary>
    private static readonly Vector2[] Groups = [new(0f, 24f), new(-20f, 14f), new(20f, 16f), new(2f, 6f)];

    /// <summary>Player starts of levels 1–4 (offset, heading).</summary>
    private static readonly (Vector2 At, float Yaw)[] Starts = [(new(0f, -26f), 0f), (new(8f, -28f), 350f), (new(-8f, -27f), 10f), (new(0f, -32f), 0f)];

    public static Spawner Install(SoldierArena arena, Transform player, GameObject? playerRig, GameObject? missionUI, GameObject? touchControls)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var settings = new SoldierSettings();
        var general = SoldierBuilder.GeneralStats();
        var template = SoldierBuilder.CreateTemplate(settings, general, SoldierBuilder.Rifleman(settings)).GetComponent<StateController>()!;
        // Made for this visit; it goes when the scene unloads.
        SceneManager.GetActiveScene().Own(template.GameObject);

        var groups = new levelspos[Groups.Length];
        var waypointParents = new GameObject[Groups.Length];
        var routes = new List<Transform>[Groups.Length];
        for (int g = 0; g < Groups.Length; g++)
        {
            var points = new GameObject[Spawner.PointsPerGroup];
            var spawnRoot = new GameObject("Spawn points " + (g + 1));
            for (int i = 0; i < points.Length; i++)
            {
                // Two staggered rows across the group's ground.
                var at = Groups[g] + new Vector2((i % 5 - 2) * 3.5f, i < 5 ? 0f : 4f);
                points[i] = spawnRoot.CreateChild("Point " + (i + 1));
                points[i].Transform.Position = arena.Walkable(at.X, at.Y);
            }
            groups[g] = new levelspos { Position = points };
            routes[g] = arena.Waypoints("Waypoints " + (g + 1), Groups[g], 8f, 6);
            waypointParents[g] = routes[g][0].Parent!.GameObject;
            waypointParents[g].SetActive(false);
        }

        var starts = new List<Transform>();
        var cameras = new GameObject[Levels];
        var rigs = new GameObject[Starts.Length];
        for (int s = 0; s < Starts.Length; s++)
        {
            rigs[s] = new GameObject("Opening shot " + (s + 1));
            rigs[s].AddComponent<Camera>(c =>
            {
                c.FieldOfView = 55f;
                c.FarClipPlane = 400f;
                c.Depth = -1f;
            });
            rigs[s].AddComponent<OpeningShot>(o =>
            {
                o.Focus = arena.Ground(Groups[s].X, Groups[s].Y);
                o.StartAngle = 200f + 40f * s;
            });
            rigs[s].SetActive(false);
        }
        for (int level = 0; level < Levels; level++)
        {
            var (at, yaw) = Starts[level % Starts.Length];
            var start = new GameObject("Player start " + (level + 1)).Transform;
            start.SetPositionAndRotation(arena.Ground(at.X, at.Y) + Vector3.UnitY * 0.5f, Longshot.Engine.Mathematics.Rotation3.Euler(0f, yaw, 0f));
            starts.Add(start);
            cameras[level] = rigs[level % rigs.Length];
        }

        // Soldiers copy the template: the patrol of the level's group goes into it before the spawner starts.
        int group = GroupOf(Constants.currentlevel);
        template.patrolWayPoints = routes[group];

        return new GameObject("Spawner").AddComponent<Spawner>(s =>
        {
            s.levelposition = groups;
            s.enemy = template;
            s.waypointparent = waypointParents;
            s.Player = player;
            s.playerposPositons = starts;
            s.CutSceneCam = cameras;
            s.playerRig = playerRig;
            s.missionUI = missionUI;
            s.touchControls = touchControls;
        });
    }

    /// <summary>The position group a level uses, as the spawner picks it (levels 1–20 take groups 0–3 in turn).</summary>
    public static int GroupOf(int level) => level is >= 1 and <= 20 ? (level - 1) % 4 : Math.Clamp(level - 1, 0, Groups.Length - 1);
}
