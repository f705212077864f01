/*
 * Measures the cost of one spawner tick, OrvexSystem.Create, while the population is kept near
 * 200. Run has Build make the terrain, player and system, fills the system by calling Create
 * repeatedly, then runs Churn for a warm-up and again for the measured ticks. Churn steps the
 * world, sends one live object far away and calls Create, with the clock and the allocation count
 * wrapped round that call alone.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Bench;

/// <summary>
/// The spawner's tick with 200 live objects on a painted terrain: a candidate, its probe and
/// biome roll, an attempt, and the sweep of all 200, with one object retired and one spawned
/// back from the pool every tick once warm.
/// </summary>
public static class SpawnerBench
{
    private const int Live = 200;
    private const int WarmupTicks = 500;
    private const int MeasuredTicks = 5000;
    private const float Size = 2000f;

    public static void Run()
    {
        var world = World.Reset();
        SpawnerResources.Register(world);
        // Seeded before anything is built or spawned, so that the rolls drawn from this generator
        // repeat from run to run.
        GameRandom.Seed(5);
        var system = Build();
        world.Step(1f / 60f);
        var far = new Vector3(Size, 0f, Size);

        // Counts attempts, not objects. The cap ends the loop if the population cannot reach 200;
        // the run then goes on with fewer, and the live count printed at the end shows it.
        int filled = 0;
        while (system.m_CurrentSpawnedObjects < Live && filled++ < 100_000) system.Create();
        for (int i = 0; i < WarmupTicks; i++) Churn(world, system, far, i, null);

        var watch = new Stopwatch();
        long allocated = 0;
        // One stopwatch adds up the ticks, since Start resumes it without a reset; the warm-up
        // passes null and so leaves no time in it.
        for (int i = 0; i < MeasuredTicks; i++) allocated += Churn(world, system, far, i, watch);

        Console.WriteLine($"spawner_live: {system.m_CurrentSpawnedObjects} objects");
        Console.WriteLine($"spawner_tick: {watch.Elapsed.TotalMilliseconds / MeasuredTicks:0.0000} ms");
        Console.WriteLine($"spawner_alloc: {allocated / (double)MeasuredTicks:0} bytes/tick");
    }

    /// <summary>
    /// A frame of the world, then a tick with one live object sent past the despawn radius: it is
    /// retired and a parked one comes back. Returns the bytes the tick allocated; only the tick is timed.
    /// </summary>
    private static long Churn(World world, OrvexSystem system, Vector3 far, int i, Stopwatch? watch)
    {
        world.Step(1f / 60f);
        var books = system.m_SpawnedObjects;
        // Moves an object only while at least 200 are listed, so after a tick that fails to
        // replace one, the next only refills. The index walks through the list: with 200 entries,
        // tick 203 moves entry 3, to a point about 2,800 m from the player.
        if (books.Count >= Live) books[i % books.Count].Transform.Position = far;
        // Read after the world step and the move, so neither is charged to the tick.
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch?.Start();
        system.Create();
        watch?.Stop();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static OrvexSystem Build()
    {
        var data = new TerrainData(65, new Vector3(Size, 80f, Size), alphamapResolution: 64);
        var heights = new float[65, 65];
        // Heights stay between 0.08 and 0.12 of the terrain's 80 m, about 6.4 to 9.6 m, round the
        // player's height of 8.
        for (int z = 0; z < 65; z++)
            for (int x = 0; x < 65; x++) heights[z, x] = 0.1f + 0.02f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f);
        data.SetHeights(0, 0, heights);
        var grass = ProceduralTextures.Solid(Color.Green);
        var rock = ProceduralTextures.Solid(Color.Gray);
        data.TerrainLayers = [new TerrainLayer { DiffuseTexture = grass }, new TerrainLayer { DiffuseTexture = rock }];
        var land = new GameObject("Terrain");
        land.Transform.Position = new Vector3(-Size * 0.5f, 0f, -Size * 0.5f);
        land.AddComponent<Terrain>(t => t.TerrainData = data);
        land.AddComponent<TerrainCollider>(c => c.TerrainData = data);
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0.5f, 8f, 0.5f);

        OrvexObject Entry(string id, OrvexObject.RarityEnum rarity)
        {
            var template = GameObject.CreateTemplate(id);
            template.Layer = GameLayers.Wildlife;
            template.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            // Each of the two entries may reach 100, so together they can just make up the 200
            // live objects.
            return new OrvexObject
            {
                ObjectName = id, SpawnID = id, ObjectToSpawn = template, Rarity = rarity, MaxPopulation = Live / 2,
                GroupSpawning = OrvexObject.YesNoEnum.Yes, MinGroupAmount = 1, MaxGroupAmount = 3, GroupSpawnRadius = 12,
            };
        }

        var deer = Entry("deer", OrvexObject.RarityEnum.Common);
        var boar = Entry("boar", OrvexObject.RarityEnum.Uncommon);
        var go = new GameObject("Orvex System");
        return go.AddComponent<OrvexSystem>(s =>
        {
            s.m_PlayerObject = player.Transform;
            // Layer 0, where the terrain object stays because no layer is set on it; the animals'
            // mask below matches the layer given to the templates.
            s.TerrainInfoLayerMask = 1 << 0;
            s.AILayerMask = 1 << GameLayers.Wildlife;
            s.AILayerMaskDectectionDistance = 2;
            s.StartingAIAmount = 0;
            s.m_UpdateTickFrequency = 3600f;
            s.m_MaxObjectsToSpawn = Live + 1;
            // These are the same texture objects as the terrain's two layers, so both kinds of
            // ground belong to the one biome.
            s.Biome.Add(new OrvexClass { CategoryName = "Meadow", TerrainTextures = [grass, rock] });
            s.BiomeList.Add(new SpawnableObjects { WildlifeObjects = [deer, boar], CreatureObjects = [boar], NPCObjects = [deer] });
        });
    }
}
