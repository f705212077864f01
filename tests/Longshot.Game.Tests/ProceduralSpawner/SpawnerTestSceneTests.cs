/*
 * Loads the spawner's test scene through the real content installation and follows it from menu
 * listing to a visible herd. It waits for the running spawner to form a group, asks the HerdFinder
 * to move the player there, then checks position, facing and the log.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Content.Menus;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class SpawnerTestSceneTests
{
    [Fact]
    public void The_test_scene_is_listed_under_more_modes_fills_up_and_takes_the_player_to_a_herd()
    {
        var world = TestHarness.Fresh();
        GameRandom.Seed(21);
        using var log = new LogRecorder();
        GameContent.Install(world);
        Assert.Contains(ExtraModes.All, e => e.Scene == SpawnerTestScene.Name && e.Label == SpawnerTestScene.Label);
        world.Scenes.Load(SpawnerTestScene.Name);
        TestHarness.Run(2);
        var spawner = OrvexSystem.Instance!;
        Assert.Equal(4, spawner.Biome.Count);
        Assert.Equal(OrvexSystem.UseSpawnIDsEnum.Yes, spawner.UseSpawnIDs);
        Assert.NotNull(spawner.SpawnIDMenu);
        Assert.True(spawner.m_CurrentSpawnedObjects > 0);

        var finder = EngineObject.FindObjectOfType<HerdFinder>()!;
        // A herd here means three objects of one name within HerdRadius of one of them. That
        // object counts itself at distance 0, so two neighbours are enough. The wait gives up
        // after 20 seconds.
        TestHarness.RunUntil(() => spawner.m_SpawnedObjects.Any(o => spawner.m_SpawnedObjects.Count(p => p.Name == o.Name && Vector3.Distance(p.Transform.Position, o.Transform.Position) <= HerdFinder.HerdRadius) >= 3), 20f);
        Assert.True(finder.GoToNearestHerd());
        TestHarness.RunSeconds(0.5f);

        var player = GameObject.Find(SamplePlayer.Name)!.Transform.Position;
        // The reach adds the herd's radius to the viewing distance, so members on the far side of
        // the group are included.
        var near = spawner.m_SpawnedObjects.Where(o => Vector3.Distance(o.Transform.Position, player) < HerdFinder.ViewingDistance + HerdFinder.HerdRadius).ToList();
        Assert.True(near.GroupBy(o => o.Name).Any(g => g.Count() >= 3), string.Join(", ", near.Select(o => o.Name)));
        Assert.Contains(log.Infos, l => l.StartsWith("Taking you to ", StringComparison.Ordinal));
        var ahead = Longshot.Engine.Rendering.Camera.Main!.Transform.Forward;
        var toHerd = Vector3.Normalize(near[0].Transform.Position - player);
        // Dropping the height can only shorten these unit vectors, so a dot product above 0.5
        // means the level angle between them is under 60 degrees.
        Assert.True(Vector3.Dot(new Vector3(ahead.X, 0f, ahead.Z), new Vector3(toHerd.X, 0f, toHerd.Z)) > 0.5f, "the player does not face the herd");
        Assert.Empty(log.Errors);
    }
}
