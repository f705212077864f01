using System.Numerics;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Game.Tests.ProceduralSpawner;

/// <summary>
/// A small world for the spawner: a flat square terrain with three ground layers (all "Grass" until
/// painted otherwise), the spawner's resources, a player, and a system built from the biomes given.
/// </summary>
public sealed class SpawnerFixture
{
    public const float Size = 2000f;
    public const float MaxHeight = 80f;

    /// <summary>Ground height of the flat terrain, in units above its base (which stands at world 0).</summary>
    public const float Ground = 10f;

    public SpawnerFixture(float ground = Ground)
    {
        World = TestHarness.Fresh();
        GameRandom.Seed(1234);
        SpawnerResources.Register(World);
        Grass = ProceduralTextures.Solid(Color.Green);
        Rock = ProceduralTextures.Solid(Color.Gray);
        Snow = ProceduralTextures.Solid(Color.White);
        Data = new TerrainData(17, new Vector3(Size, MaxHeight, Size), alphamapResolution: 8);
        var heights = new float[17, 17];
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++) heights[z, x] = ground / MaxHeight;
        Data.SetHeights(0, 0, heights);
        Data.TerrainLayers =
        [
            new TerrainLayer { Name = "Grass", DiffuseTexture = Grass },
            new TerrainLayer { Name = "Rock", DiffuseTexture = Rock },
            new TerrainLayer { Name = "Snow", DiffuseTexture = Snow },
        ];
        var land = new GameObject("Terrain");
        land.Transform.Position = new Vector3(-Size * 0.5f, 0f, -Size * 0.5f);
        Terrain = land.AddComponent<Terrain>(t => t.TerrainData = Data);
        land.AddComponent<TerrainCollider>(c => c.TerrainData = Data);
        Player = new GameObject("Player");
        Player.Transform.Position = new Vector3(0.37f, ground, 0.61f);
    }

    public World World { get; }
    public TerrainData Data { get; }
    public Terrain Terrain { get; }
    public GameObject Player { get; }
    public Texture2D Grass { get; }
    public Texture2D Rock { get; }
    public Texture2D Snow { get; }

    /// <summary>Gives every alpha-map cell the weights given, one per layer.</summary>
    public void Paint(params float[] weights)
    {
        int res = Data.AlphamapResolution;
        var map = new float[res, res, weights.Length];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
                for (int k = 0; k < weights.Length; k++) map[z, x, k] = weights[k];
        Data.SetAlphamaps(0, 0, map);
    }

    /// <summary>A plain template with a collider on the wildlife layer (which the ground probe does not see), tagged for the click-to-remove tool.</summary>
    public static GameObject Template(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.Tag = DespawnObject.TargetTag;
        t.Layer = GameLayers.Wildlife;
        t.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        return t;
    }

    public static OrvexObject Entry(string id, OrvexObject.RarityEnum rarity = OrvexObject.RarityEnum.Common, int cap = 5, GameObject? template = null) => new()
    {
        Name = id,
        ObjectName = id,
        SpawnID = id,
        Rarity = rarity,
        MaxPopulation = cap,
        ObjectToSpawn = template ?? Template(id),
    };

    /// <summary>One biome on <paramref name="ground"/> whose category odds and lists are given.</summary>
    public static (OrvexClass Biome, SpawnableObjects Lists) Biome(string name, Texture2D? ground, (int W, int C, int N) odds,
        OrvexObject?[]? wildlife = null, OrvexObject?[]? creatures = null, OrvexObject?[]? people = null)
    {
        var biome = new OrvexClass { CategoryName = name, WildlifeOdds = odds.W, CreaturesOdds = odds.C, NPCOdds = odds.N };
        if (ground is not null) biome.TerrainTextures.Add(ground);
        var lists = new SpawnableObjects
        {
            WildlifeObjects = [.. (wildlife ?? [])!],
            CreatureObjects = [.. (creatures ?? [])!],
            NPCObjects = [.. (people ?? [])!],
        };
        return (biome, lists);
    }

    /// <summary>
    /// A running system: created (start-up checks), then one frame so its start-up routine has run.
    /// Start-up spawning is off and the tick is an hour, so tests drive <see cref="OrvexSystem.Create"/> themselves.
    /// </summary>
    public OrvexSystem System(Action<OrvexSystem>? configure, params (OrvexClass Biome, SpawnableObjects Lists)[] biomes)
    {
        var go = new GameObject("Orvex System");
        var system = go.AddComponent<OrvexSystem>(s =>
        {
            s.m_PlayerObject = Player.Transform;
            s.TerrainInfoLayerMask = 1 << 0;
            s.UseLayerDetection = OrvexSystem.UseLayerDetectionEnum.No;
            s.StartingAIAmount = 0;
            s.m_UpdateTickFrequency = 3600f;
            foreach (var (biome, lists) in biomes)
            {
                s.Biome.Add(biome);
                s.BiomeList.Add(lists);
            }
            configure?.Invoke(s);
        });
        TestHarness.Run(1);
        return system;
    }

    /// <summary>Runs ticks until one spawns something or <paramref name="limit"/> ticks pass; returns whether one did.</summary>
    public static bool TickUntilSpawned(OrvexSystem system, int limit = 500)
    {
        int before = system.m_CurrentSpawnedObjects;
        for (int i = 0; i < limit; i++)
        {
            system.Create();
            if (system.m_CurrentSpawnedObjects != before) return true;
        }
        return false;
    }
}
