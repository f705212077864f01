/*
 * Checks how Spawner turns the current level into a group of spawn points, a number of enemies, a
 * start position and an opening shot. Build sets Constants.currentlevel before it creates the
 * spawner, and the first frame then places the opening enemies. After that, repwaenenemy stands
 * for a death and brings one more enemy after 3 s, as long as the static numberOfEnemies is above
 * zero. Positions identify the spawn points, so the tests read an enemy's x to see where it was
 * placed.
 */
using System.Numerics;
using EnemyAI;
using Longshot.Engine;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class SpawnerTests
{
    /// <summary>Four groups of ten points (group g, point i at x = 100 g + i), starts and camera rigs for 20 levels.</summary>
    private static Spawner Build(int level)
    {
        TestHarness.Fresh();
        Constants.currentlevel = level;
        var template = GameObject.CreateTemplate("Enemy").AddComponent<StateController>();
        var player = new GameObject("Player").Transform;
        var groups = new levelspos[4];
        var waypoints = new GameObject[4];
        for (int g = 0; g < 4; g++)
        {
            groups[g] = new levelspos { Position = new GameObject[10] };
            for (int i = 0; i < 10; i++)
            {
                var point = new GameObject($"Spawn {g}.{i}");
                point.Transform.Position = new Vector3(100f * g + i, 0f, 0f);
                groups[g].Position[i] = point;
            }
            waypoints[g] = new GameObject($"Waypoints {g}");
            // Waypoint parents start hidden, so one that is active later was switched on by the
            // spawner.
            waypoints[g].SetActive(false);
        }
        var starts = new List<Transform>();
        var cameras = new GameObject[20];
        for (int l = 0; l < 20; l++)
        {
            var start = new GameObject($"Start {l + 1}").Transform;
            start.Position = new Vector3(0f, 0f, 10f * (l + 1));
            starts.Add(start);
            cameras[l] = new GameObject($"Opening {l + 1}");
            cameras[l].SetActive(false);
        }
        var rig = new GameObject("Player rig");
        // The fields are filled in the callback and not after AddComponent returns, so the spawner
        // has them by the time it is handed to the test.
        return new GameObject("Spawner").AddComponent<Spawner>(s =>
        {
            s.levelposition = groups;
            s.enemy = template;
            s.waypointparent = waypoints;
            s.Player = player;
            s.playerposPositons = starts;
            s.CutSceneCam = cameras;
            s.playerRig = rig;
        });
    }

    private static float[] Xs(Spawner spawner) => spawner.enemies.Select(e => e.Transform.Position.X).ToArray();

    [Fact]
    public void Level_3_places_four_then_one_per_death_at_points_4_and_8_of_group_2()
    {
        var spawner = Build(3);
        Assert.Equal(7, Spawner.numberOfEnemies);
        TestHarness.Run(1);

        Assert.Equal([200f, 201f, 202f, 203f], Xs(spawner));
        // Four of the seven went out at once to points 0 to 3, which leaves three for later
        // deaths.
        Assert.Equal(3, Spawner.numberOfEnemies);
        Assert.All(spawner.enemies, e => Assert.Same(spawner.Player, e.aimTarget));
        Assert.True(spawner.waypointparent[2].ActiveSelf);
        Assert.False(spawner.waypointparent[0].ActiveSelf);

        spawner.repwaenenemy();
        // The replacement takes 3 s: nobody new at 2.9 s, the fifth enemy by 3.1 s.
        TestHarness.RunSeconds(2.9f);
        Assert.Equal(4, spawner.enemies.Count);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal(204f, spawner.enemies[4].Transform.Position.X);
        spawner.repwaenenemy();
        TestHarness.RunSeconds(3.1f);
        // The second replacement skips to point 8 and does not take point 5, the one after the
        // last: 100 × 2 + 8 = 208.
        Assert.Equal(208f, spawner.enemies[5].Transform.Position.X);
        Assert.Same(spawner.enemies[5], spawner.spawned);
    }

    [Fact]
    public void Level_1_with_three_to_kill_places_three_and_later_deaths_create_nobody()
    {
        var spawner = Build(1);
        TestHarness.Run(1);
        Assert.Equal([0f, 1f, 2f], Xs(spawner));
        Assert.Equal(4, spawner.wtf);
        // All three were placed at the start, so the death below finds nothing left: it adds no
        // enemy and leaves wtf where it was.
        Assert.Equal(0, Spawner.numberOfEnemies);

        spawner.repwaenenemy();
        TestHarness.RunSeconds(3.5f);
        Assert.Equal(3, spawner.enemies.Count);
        Assert.Equal(4, spawner.wtf);
    }

    [Fact]
    public void Level_6_uses_group_1_the_sixth_start_and_the_sixth_opening_shot_for_seven_seconds()
    {
        var spawner = Build(6);
        TestHarness.Run(1);
        Assert.Equal([100f, 101f, 102f, 103f], Xs(spawner));
        // Level 6 is index 5 in the lists, and that start lies at z = 10 × (5 + 1) = 60.
        Assert.Equal(new Vector3(0f, 0f, 60f), spawner.Player!.Position);
        Assert.False(spawner.plyerbool);
        Assert.Equal(5, spawner.CutScenePos);
        Assert.True(spawner.CutSceneCam[5].ActiveSelf);
        Assert.False(spawner.playerRig!.ActiveSelf);

        // Just past the 7 s of the opening shot, its camera and the player's rig have changed
        // places.
        TestHarness.RunSeconds(7.1f);
        Assert.False(spawner.CutSceneCam[5].ActiveSelf);
        Assert.True(spawner.playerRig.ActiveSelf);
    }
}
