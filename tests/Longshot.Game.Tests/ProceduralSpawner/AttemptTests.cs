/*
 * Checks what a spawn attempt of the procedural spawner creates: how many members, of which entry
 * and where. Meadow builds a system with one biome and one entry, and TickUntilSpawned then drives
 * it until an attempt succeeds or the ticks run out. The entry's population, the system's live
 * count and the list of spawned objects are read afterwards. Two limits are kept apart here: the
 * cap of an entry, which cuts a group short, and the system's limit, which is only looked at
 * before an attempt.
 */
using System.Numerics;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class AttemptTests
{
    /// <summary>
    /// Puts the same entry in all three lists, so the odds alone decide which list is used.
    /// Generation type 0 chooses from a whole list, which keeps the rarity roll from making an
    /// attempt fail.
    /// </summary>
    private static (SpawnerFixture Fixture, OrvexSystem System) Meadow(OrvexObject entry, (int, int, int) odds, Action<OrvexSystem>? configure = null)
    {
        var fixture = new SpawnerFixture();
        var system = fixture.System(configure, SpawnerFixture.Biome("Meadow", fixture.Grass, odds, [entry], [entry], [entry]));
        foreach (var biome in system.Biome)
        {
            biome.WildlifeGenerationType = 0;
            biome.CreaturesGenerationType = 0;
            biome.NPCGenerationType = 0;
        }
        return (fixture, system);
    }

    /// <summary>
    /// The group size is fixed at 3, but the population stands at 4 of 5, so one member is created
    /// and the group stops at 5. GroupAmount keeps the 3 that was rolled, not the number created.
    /// </summary>
    [Fact]
    public void A_group_stops_at_the_population_cap()
    {
        var deer = SpawnerFixture.Entry("deer", cap: 5);
        deer.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        deer.MinGroupAmount = 3;
        deer.MaxGroupAmount = 3;
        var (_, system) = Meadow(deer, (1, 0, 0));
        deer.CurrentPopulation = 4;

        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Equal(3, system.GroupAmount);
        Assert.Equal(5, deer.CurrentPopulation);
        Assert.Single(system.m_SpawnedObjects);
        Assert.Equal(["deer"], system.SpawnIDList);
    }

    [Fact]
    public void A_group_can_take_the_live_count_past_the_cap_which_is_only_tested_before_the_attempt()
    {
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        deer.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        deer.MinGroupAmount = 4;
        deer.MaxGroupAmount = 4;
        // The limit is 2 and the group 4. The live count is 0 when the attempt starts, so all four
        // are created; after that 4 is over the limit and 50 more ticks add nothing.
        var (_, system) = Meadow(deer, (1, 0, 0), s => s.m_MaxObjectsToSpawn = 2);

        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Equal(4, system.m_CurrentSpawnedObjects);
        Assert.False(SpawnerFixture.TickUntilSpawned(system, 50));
    }

    [Fact]
    public void Zero_odds_spawn_nothing_in_a_matching_biome()
    {
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        var (_, system) = Meadow(deer, (0, 0, 0));
        // The biome matches and both limits leave room, so only the odds can hold the spawns back
        // for these 200 ticks.
        Assert.False(SpawnerFixture.TickUntilSpawned(system, 200));
    }

    [Fact]
    public void Only_biomes_whose_texture_lies_under_the_candidate_spawn()
    {
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        var goat = SpawnerFixture.Entry("goat", cap: 100);
        // Both biomes have the same odds, and the limits of 100 stay clear of the 30 spawns below,
        // so the ground texture is the only thing that separates deer from goat.
        var system = fixture.System(s => s.m_MaxObjectsToSpawn = 100,
            SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [deer]),
            SpawnerFixture.Biome("Rock", fixture.Rock, (1, 0, 0), [goat]));
        foreach (var b in system.Biome) b.WildlifeGenerationType = 0;

        // Rock weighs most everywhere: the dominant layer decides.
        fixture.Paint(0.3f, 0.6f, 0.1f);
        // Each pass yields one goat, 30 in all. Grass keeps some weight in the mix, so a single
        // deer would mean that a weaker layer had been accepted.
        for (int i = 0; i < 30; i++) SpawnerFixture.TickUntilSpawned(system);
        Assert.Equal(0, deer.CurrentPopulation);
        Assert.Equal(30, goat.CurrentPopulation);
    }

    [Fact]
    public void Members_are_placed_on_the_ground_within_the_group_radius_under_the_system()
    {
        var duck = SpawnerFixture.Entry("duck", cap: 100);
        duck.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        duck.MinGroupAmount = 6;
        duck.MaxGroupAmount = 6;
        duck.GroupSpawnRadius = 10;
        duck.SpawnYOffset = 0.5f;
        duck.HeightType = OrvexObject.HeightTypeEnum.Air;
        duck.MinSpawnHeight = 3;
        duck.MaxSpawnHeight = 5;
        var (_, system) = Meadow(duck, (1, 0, 0), s => s.m_MaxObjectsToSpawn = 100);

        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        var centre = system.m_PositionToSpawn;
        Assert.Equal(6, system.m_SpawnedObjects.Count);
        foreach (var member in system.m_SpawnedObjects)
        {
            var at = member.Transform.Position;
            Assert.Equal("duck", member.Name);
            Assert.Same(system.Transform, member.Transform.Parent);
            // The radius bounds each axis separately, so the area is a square: a member in its
            // corner may be about 14.1 m from the centre.
            Assert.InRange(MathF.Abs(at.X - centre.X), 0f, 10f);
            Assert.InRange(MathF.Abs(at.Z - centre.Z), 0f, 10f);
            // Height adds up from the ground, the entry's offset of 0.5 and an air height between
            // 3 and 5. With the ground at 10 a member is between 13.5 and 15.5.
            Assert.InRange(at.Y - SpawnerFixture.Ground - 0.5f, 3f, 5f);
            // The air height is a whole number of metres, so once ground and offset are taken off
            // only 3, 4 or 5 may remain, within rounding to three decimals.
            Assert.Equal(at.Y - SpawnerFixture.Ground - 0.5f, MathF.Round(at.Y - SpawnerFixture.Ground - 0.5f), 3);
        }
    }

    [Fact]
    public void Each_member_of_a_group_wakes_where_it_will_stand_not_at_the_groups_centre()
    {
        var template = SpawnerFixture.Template("deer");
        // The component is on the template, so each spawned copy carries its own and records its
        // own place.
        template.AddComponent<WakePlace>();
        var deer = SpawnerFixture.Entry("deer", cap: 100, template: template);
        deer.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        deer.MinGroupAmount = 4;
        deer.MaxGroupAmount = 4;
        deer.GroupSpawnRadius = 10;
        var (_, system) = Meadow(deer, (1, 0, 0), s => s.m_MaxObjectsToSpawn = 100);

        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Equal(4, system.m_SpawnedObjects.Count);
        foreach (var member in system.m_SpawnedObjects)
        {
            // Where its parts (a navigation agent among them) first saw it is where it stands.
            var woke = member.GetComponent<WakePlace>()!.LastEnabledAt;
            // A member enabled at the group's centre and moved afterwards would keep the centre as
            // its recorded place and fail here.
            Assert.Equal(member.Transform.Position, woke);
            Assert.Equal(SpawnerFixture.Ground, woke.Y, 3);
        }
    }

    [Fact]
    public void Land_members_scattered_off_the_walkable_ground_are_moved_onto_it()
    {
        var deer = SpawnerFixture.Entry("deer", cap: 100, template: SpawnedAnimals.Template(Longshot.Content.Shapes.CreatureKind.Deer, "Deer", 100f));
        deer.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        deer.MinGroupAmount = 8;
        deer.MaxGroupAmount = 8;
        deer.GroupSpawnRadius = 12;
        var (fixture, system) = Meadow(deer, (1, 0, 0), s => s.m_MaxObjectsToSpawn = 100);
        // Ponds 18 m across every 20 m over the ground round the player: most of it is not walkable,
        // and a third lies beyond the reach of an agent snapping onto the nearest ground.
        var ponds = new List<ObstacleFootprint>();
        // Lays 31 by 31 circles of radius 9. Neighbours leave a strip only 2 m wide between them,
        // and the widest free spots, midway between four ponds, are about 5 m from the nearest
        // edge.
        for (float z = -300f; z <= 300f; z += 20f)
            for (float x = -300f; x <= 300f; x += 20f)
                ponds.Add(ObstacleFootprint.Circle(new Vector3(x, 0f, z), 9f));
        // The mesh must be baked before the first tick, because the members are moved onto it as
        // they spawn.
        var mesh = NavMesh.Bake(fixture.Data, fixture.Terrain.GetPosition(), ponds, new NavMeshBuildSettings { CellSize = 1f });
        // Recording starts after the bake, so the warnings checked at the end come from the
        // spawning alone.
        using var log = new LogRecorder();

        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Equal(8, system.m_SpawnedObjects.Count);
        foreach (var member in system.m_SpawnedObjects)
        {
            // Looks for walkable ground within 1 m, then demands less than 0.5 m, so that a near
            // miss fails with its distance in the message.
            Assert.True(mesh.SamplePosition(member.Transform.Position, out var ground, 1f), $"{member.Name} stands off the walkable ground at {member.Transform.Position}");
            Assert.True(ground.Distance < 0.5f, $"{member.Name} stands {ground.Distance} m from walkable ground");
        }
        Assert.DoesNotContain(log.Warnings, w => w.Contains("not close enough to the navigation mesh"));
    }

    /// <summary>
    /// Notes where its object stood when it was last enabled. A later move does not change the
    /// value, which is what lets a test tell a member placed before waking from one moved after it.
    /// </summary>
    private sealed class WakePlace : Behaviour
    {
        public Vector3 LastEnabledAt;

        protected override void OnEnable() => LastEnabledAt = Transform.Position;
    }
}
