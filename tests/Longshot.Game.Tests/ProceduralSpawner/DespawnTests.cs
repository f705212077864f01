/*
 * Checks how the spawner retires objects and keeps its books: the list of live objects, the
 * parallel list of identifiers, the running total and the population counter on an entry. Build
 * makes a system with a deer biome and a boar biome, and SpawnOne ticks it until an object
 * appears. The tests then retire objects by distance, by direct call, by outside destruction or by
 * a mouse click. Afterwards they compare the lists and counters, which have to agree.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;

namespace Longshot.Game.Tests.ProceduralSpawner;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the input feed they drive is static.
/// </summary>
[Collection("Engine")]
public class DespawnTests
{
    private sealed record Setup(SpawnerFixture Fixture, OrvexSystem System, OrvexObject Deer, OrvexObject Boar);

    /// <summary>A meadow of deer and a forest of boar, both on grass; the boar may share the deer's identifier.</summary>
    private static Setup Build(string boarId = "boar", bool deerInBoth = false)
    {
        // The deer biome is tied to the grass texture and the boar biome to the snow texture. The
        // caps of 100 keep the limits from stopping a spawn.
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        var boar = SpawnerFixture.Entry(boarId, cap: 100);
        var system = fixture.System(s => s.m_MaxObjectsToSpawn = 100,
            SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [deer]),
            SpawnerFixture.Biome("Forest", fixture.Snow, (1, 0, 0), deerInBoth ? [boar, deer] : [boar]));
        foreach (var b in system.Biome) b.WildlifeGenerationType = 0;
        return new Setup(fixture, system, deer, boar);
    }

    private static GameObject SpawnOne(OrvexSystem system)
    {
        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        // Takes the last list item as the newest, so it relies on the spawner appending.
        return system.m_SpawnedObjects[^1];
    }

    [Fact]
    public void An_object_at_the_despawn_radius_stays_and_one_a_little_farther_is_retired_at_the_next_tick()
    {
        var s = Build();
        var deer = SpawnOne(s.System);
        var player = s.Fixture.Player.Transform.Position;
        deer.Transform.Position = player + new Vector3(0f, 0f, s.System.m_DespawnRadius);
        // A limit of zero stops Create from spawning a replacement, which would hide a removal in
        // the counts below.
        s.System.m_MaxObjectsToSpawn = 0;
        s.System.Create();
        Assert.Contains(deer, s.System.m_SpawnedObjects);

        // Just 0.05 past the radius is enough, so the limit itself still counts as inside.
        deer.Transform.Position = player + new Vector3(0f, 0f, s.System.m_DespawnRadius + 0.05f);
        s.System.Create();
        Assert.DoesNotContain(deer, s.System.m_SpawnedObjects);
        Assert.Empty(s.System.SpawnIDList);
        Assert.Equal(0, s.System.m_CurrentSpawnedObjects);
        Assert.Equal(0, s.Deer.CurrentPopulation);
        Assert.False(deer.ActiveSelf);
        // The object is switched off but keeps its pool component: it was parked for reuse, not
        // destroyed.
        Assert.NotNull(deer.GetComponent<PoolMember>());
    }

    [Fact]
    public void Entries_sharing_an_identifier_both_lose_one_when_either_is_retired()
    {
        var s = Build(boarId: "deer");
        // Starting both at 3 leaves room for a visible drop on either counter, whichever entry the
        // spawn belongs to.
        s.Deer.CurrentPopulation = 3;
        s.Boar.CurrentPopulation = 3;
        var one = SpawnOne(s.System);
        int deerBefore = s.Deer.CurrentPopulation, boarBefore = s.Boar.CurrentPopulation;

        s.System.RemoveObject(one);
        Assert.Equal(deerBefore - 1, s.Deer.CurrentPopulation);
        Assert.Equal(boarBefore - 1, s.Boar.CurrentPopulation);
    }

    [Fact]
    public void An_entry_listed_in_two_biomes_loses_one_per_retirement_not_one_per_list()
    {
        var s = Build(deerInBoth: true);
        var deer = SpawnOne(s.System);
        while (s.Deer.CurrentPopulation == 0) deer = SpawnOne(s.System);
        int before = s.Deer.CurrentPopulation;
        // Identifiers and objects share their indexes, so the position of the first "deer"
        // identifier also finds its object.
        var aDeer = s.System.m_SpawnedObjects[s.System.SpawnIDList.IndexOf("deer")];

        s.System.RemoveObject(aDeer);
        Assert.Equal(before - 1, s.Deer.CurrentPopulation);
        // The deer entry sits in two biome lists; taking one off per list would leave the counter
        // below the number of deer identifiers.
        Assert.Equal(s.System.SpawnIDList.Count(id => id == "deer"), s.Deer.CurrentPopulation);
    }

    [Fact]
    public void An_object_destroyed_elsewhere_leaves_the_books_at_the_next_sweep()
    {
        var s = Build();
        var deer = SpawnOne(s.System);
        EngineObject.DestroyImmediate(deer);
        // With no new spawns allowed, the tick can only clear out the destroyed deer.
        s.System.m_MaxObjectsToSpawn = 0;
        s.System.Create();
        Assert.Empty(s.System.m_SpawnedObjects);
        Assert.Equal(0, s.System.m_CurrentSpawnedObjects);
        Assert.Equal(0, s.Deer.CurrentPopulation);
    }

    [Fact]
    public void Removing_an_object_the_spawner_did_not_make_warns_and_changes_nothing()
    {
        var s = Build();
        SpawnOne(s.System);
        using var log = new LogRecorder();
        var stranger = new GameObject("Stranger");
        s.System.RemoveObject(stranger);
        Assert.Contains("The object Stranger wasn't created with Orvex - Ignoring Object", log.Warnings);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(1, s.System.m_CurrentSpawnedObjects);
    }

    [Fact]
    public void Lowering_the_population_then_removing_without_it_retires_like_despawning()
    {
        var s = Build();
        var deer = SpawnOne(s.System);

        // Lowers the counters from 1 to 0 but leaves the object listed and active.
        s.System.RemoveObjectFromPopulation(deer);
        Assert.Equal(0, s.System.m_CurrentSpawnedObjects);
        Assert.Equal(0, s.Deer.CurrentPopulation);
        Assert.Contains(deer, s.System.m_SpawnedObjects);
        Assert.True(deer.ActiveSelf);

        // Finishes the removal without counting again; a second decrement would take the counters
        // to -1.
        s.System.RemoveObjectNoPop(deer);
        Assert.Empty(s.System.m_SpawnedObjects);
        Assert.Empty(s.System.SpawnIDList);
        Assert.Equal(0, s.System.m_CurrentSpawnedObjects);
        Assert.Equal(0, s.Deer.CurrentPopulation);
        Assert.False(deer.ActiveSelf);
    }

    [Fact]
    public void The_click_tool_removes_a_spawned_ai_object_straight_ahead_within_reach()
    {
        var s = Build();
        var deer = SpawnOne(s.System);
        var eye = new GameObject("Eye");
        eye.AddComponent<Longshot.Engine.Rendering.Camera>();
        var tool = eye.AddComponent<DespawnObject>();
        // The eye keeps its default rotation, looking along +Z, so the deer lies straight ahead
        // and one unit inside the reach.
        eye.Transform.Position = deer.Transform.Position - new Vector3(0f, 0f, DespawnObject.Reach - 1f);
        TestHarness.Run(2);

        Input.Feed.SetMouseButton(0, true);
        TestHarness.Run(1);
        // Releases the button so the static input feed does not carry a held click into a later
        // test.
        Input.Feed.SetMouseButton(0, false);
        Assert.Empty(s.System.m_SpawnedObjects);
        Assert.Equal(0, s.Deer.CurrentPopulation);
        Assert.NotNull(tool.cam);
    }
}
