/*
 * Loads the real gameplay scene in free-hunting mode, lets it run for three seconds and checks
 * that the spawner works in node mode with four biomes and has placed animals that can be hurt and
 * can wander.
 */
using System.Numerics;
using Longshot.Content;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class FreeHuntSceneTests
{
    [Fact]
    public void Free_hunting_keeps_huntable_animals_coming_beyond_sight()
    {
        var world = TestHarness.Fresh();
        GameRandom.Seed(31);
        using var log = new LogRecorder();
        GameContent.Install(world);
        // Set before loading, because the scene is built for the mode selected at that moment.
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(3f);

        var spawner = OrvexSystem.Instance!;
        Assert.Equal(OrvexSystem.SpawnTypeEnum.Node, spawner.SpawnType);
        Assert.Equal(4, spawner.Biome.Count);
        Assert.True(spawner.m_CurrentSpawnedObjects > 0);
        var player = spawner.m_PlayerObject!.Position;
        // Allows objects up to 45 units inside the minimum radius.
        Assert.All(spawner.m_SpawnedObjects, o => Assert.True(Vector3.Distance(o.Transform.Position, player) >= spawner.m_MinRadius - 45f));
        Assert.Contains(spawner.m_SpawnedObjects, o => o.GetComponent<CharacterDamage>() is not null && o.GetComponent<SimpleAI>() is not null);
        Assert.Empty(log.Errors);
    }
}
