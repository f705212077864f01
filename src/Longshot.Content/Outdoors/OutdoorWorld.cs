using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Content.Outdoors;

/// <summary>
/// The land of an outdoor scene, built into the scene being built: light and sky, the terrain
/// (drawn, solid and active), water, props merged into chunks, and the navigation mesh over
/// the dry walkable ground. Mission scenes and the showcase start from it and add their actors.
/// </summary>
public sealed class OutdoorWorld
{
    /// <summary>Grid step (units) at which ground under water is marked for the navigation mesh to avoid.</summary>
    private const float WaterProbeStep = 2f;

    private readonly Dictionary<string, List<ScatterPoint>> props = new();

    private OutdoorWorld(TerrainData data, Vector3 origin, float waterLevel)
    {
        Data = data;
        Origin = origin;
        WaterLevel = waterLevel;
    }

    public TerrainData Data { get; }

    /// <summary>World position of the terrain's corner.</summary>
    public Vector3 Origin { get; }

    /// <summary>World height of the water surface.</summary>
    public float WaterLevel { get; }

    public Terrain Terrain { get; private set; } = null!;

    public Light Sun { get; private set; } = null!;

    /// <summary>The baked mesh, or null when the settings asked for none.</summary>
    public NavMeshData? NavMesh { get; private set; }

    /// <summary>Where the props of each layer stand, by layer name.</summary>
    public IReadOnlyDictionary<string, List<ScatterPoint>> Props => props;

    /// <summary>The ground still free after the props took theirs (for placing actors clear of trees).</summary>
    public ScatterSpacing Ground { get; private set; } = null!;

    public Vector3 Center => Origin + new Vector3(Data.Size.X * 0.5f, 0f, Data.Size.Z * 0.5f);

    /// <summary>World height of the ground under (x, z); the nearest edge outside the terrain.</summary>
    public float GroundHeight(float x, float z) => Origin.Y + Data.GetHeightAt(x - Origin.X, z - Origin.Z);

    /// <summary>The point on the ground under (x, z).</summary>
    public Vector3 OnGround(float x, float z) => new(x, GroundHeight(x, z), z);

    /// <summary>Whether the ground under (x, z) stands above the water.</summary>
    public bool IsDry(float x, float z) => GroundHeight(x, z) > WaterLevel;

    /// <summary>
    /// Builds the land into the scene being built. <paramref name="reserved"/> holds ground kept free
    /// of solid props (a clearing for the player, an arena); grass still grows there.
    /// </summary>
    public static OutdoorWorld Build(OutdoorSettings settings, ScatterSpacing? reserved = null)
    {
        var data = settings.Terrain.Build();
        var world = new OutdoorWorld(data, settings.Origin, settings.Origin.Y + settings.Terrain.WaterLevel);
        world.Sun = settings.Lighting.Apply();
        RenderSettings.Wind = settings.Breeze;
        world.CreateTerrain();
        WaterSurface.Create(world.Center with { Y = world.WaterLevel }, new Vector2(data.Size.X, data.Size.Z));

        world.Ground = reserved ?? new ScatterSpacing();
        var obstacles = new List<ObstacleFootprint>();
        var propsRoot = new GameObject("Props");
        var groups = new List<(PropLayer First, ScatterChunks Chunks)>();
        foreach (var layer in settings.Props ?? OutdoorSettings.TemperateProps(settings.Terrain))
        {
            int g = layer.ChunkGroup is null ? -1 : groups.FindIndex(e => e.First.ChunkGroup == layer.ChunkGroup);
            if (g < 0)
            {
                groups.Add((layer, world.NewChunks(layer.ChunkSize)));
                g = groups.Count - 1;
            }
            world.Scatter(layer, settings, groups[g].Chunks, propsRoot.Transform, obstacles);
        }
        foreach (var (first, chunks) in groups)
        {
            var material = first.Material?.Invoke() ?? ShapeMaterials.Surface;
            chunks.Build(first.ChunkGroup ?? first.Name, material, first.HandoverDistance, first.DistantDistance, first.CutOffDistance).Transform.SetParent(propsRoot.Transform);
        }

        if (settings.BakeNavMesh)
        {
            world.AddWaterObstacles(obstacles);
            if (settings.Obstacles is not null) obstacles.AddRange(settings.Obstacles);
            world.NavMesh = Longshot.Engine.Navigation.NavMesh.Bake(data, settings.Origin, obstacles,
                new NavMeshBuildSettings { CellSize = 1f, MaxSlope = 32f, AgentRadius = 0.5f, StepHeight = 0.4f });
        }
        return world;
    }

    private void CreateTerrain()
    {
        var go = new GameObject("Terrain");
        go.Transform.Position = Origin;
        Terrain = go.AddComponent<Terrain>(t => t.TerrainData = Data);
        go.AddComponent<TerrainCollider>(c => c.TerrainData = Data);
        go.AddComponent<TerrainRenderer>(r =>
        {
            r.Data = Data;
            r.DetailDistance = 60f;
            // 64-metre chunks: with 128-metre ones the full-detail, textured ground reached 250 m out.
            r.ChunkCells = 16;
        });
    }

    private ScatterChunks NewChunks(float chunkSize) => new(new Vector2(Origin.X, Origin.Z), new Vector2(Data.Size.X, Data.Size.Z), chunkSize);

    private void Scatter(PropLayer layer, OutdoorSettings settings, ScatterChunks chunks, Transform parent, List<ObstacleFootprint> obstacles)
    {
        float share = Math.Max(0f, settings.Density) * (layer.SolidRadius > 0f ? 1f : GroundCover());
        var rule = layer.Rule with { Count = (int)MathF.Round(layer.Rule.Count * share) };
        var points = TerrainScatter.Place(Data, Origin, rule, layer.TakesGround ? Ground : null);
        props[layer.Name] = points;
        chunks.Add(points, layer.Shape, layer.DistantShare);

        if (layer.SolidRadius <= 0f) return;
        var solids = settings.PropColliders ? new GameObject(layer.Name + " colliders") : null;
        solids?.Transform.SetParent(parent);
        foreach (var p in points)
        {
            float radius = layer.SolidRadius * p.Scale, height = layer.SolidHeight * p.Scale;
            obstacles.Add(ObstacleFootprint.Circle(p.Position, radius));
            if (solids is null) continue;
            var solid = solids.CreateChild(layer.Name);
            solid.IsStatic = true;
            solid.Transform.Position = p.Position;
            if (height > 2f * radius)
                solid.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = height; c.Center = new Vector3(0f, height * 0.5f, 0f); });
            else
                solid.AddComponent<SphereCollider>(c => { c.Radius = radius; c.Center = new Vector3(0f, radius * 0.5f, 0f); });
        }
    }

    private static float GroundCover()
    {
        var shares = OutdoorSettings.GroundCoverByQuality;
        return shares[Math.Clamp(QualitySettings.GetQualityLevel(), 0, shares.Count - 1)];
    }

    /// <summary>Marks every patch of ground at or below the water line, so agents stay on dry land.</summary>
    private void AddWaterObstacles(List<ObstacleFootprint> obstacles)
    {
        var half = new Vector2(WaterProbeStep * 0.5f);
        for (float z = 0f; z <= Data.Size.Z; z += WaterProbeStep)
            for (float x = 0f; x <= Data.Size.X; x += WaterProbeStep)
            {
                if (Origin.Y + Data.GetHeightAt(x, z) > WaterLevel + 0.2f) continue;
                obstacles.Add(ObstacleFootprint.Box(new Vector3(Origin.X + x, 0f, Origin.Z + z), half));
            }
    }
}
