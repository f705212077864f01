using System.Numerics;
using Longshot.Content.Textures;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Content.Outdoors;

/// <summary>
/// A seeded outdoor landscape: rolling hills in the middle, mountains rising toward the border
/// (so the edge of the world stays out of sight), and a few basins that hold lakes below
/// <see cref="WaterLevel"/>. <see cref="Build"/> makes the heights and paints the ground layers
/// (grass, rock on steep slopes, sand along the water).
/// </summary>
public sealed record TerrainRecipe
{
    /// <summary>Indices of the ground layers in the painted alpha map.</summary>
    public const int GrassLayer = 0;
    public const int RockLayer = 1;
    public const int SandLayer = 2;

    public int Seed { get; init; } = 7;

    /// <summary>Width and length in units.</summary>
    public float Size { get; init; } = 512f;

    /// <summary>The highest possible ground, in units above the terrain's base.</summary>
    public float MaxHeight { get; init; } = 80f;

    /// <summary>Samples per side; each adds triangles to draw, so keep it modest.</summary>
    public int HeightmapResolution { get; init; } = 129;

    public int AlphamapResolution { get; init; } = 128;

    /// <summary>Height of the water surface above the terrain's base.</summary>
    public float WaterLevel { get; init; } = 9f;

    /// <summary>Typical height of the open ground in the middle.</summary>
    public float BaseHeight { get; init; } = 14f;

    /// <summary>How far the hills rise and fall around <see cref="BaseHeight"/>.</summary>
    public float HillHeight { get; init; } = 14f;

    /// <summary>Extra height of the mountains at the border.</summary>
    public float MountainHeight { get; init; } = 50f;

    /// <summary>Share of the half-width from the middle at which the mountains begin to rise.</summary>
    public float MountainStart { get; init; } = 0.55f;

    /// <summary>Lake basins: centre x and z (terrain-local units), radius, and depth of the floor below the water.</summary>
    public IReadOnlyList<Vector4> Lakes { get; init; } = [new(300f, 210f, 75f, 6f), new(150f, 340f, 40f, 4f)];

    /// <summary>Ground steeper than this (degrees) turns to rock.</summary>
    public float RockSlope { get; init; } = 28f;

    /// <summary>Sand reaches this far (units of height) above the water.</summary>
    public float BeachHeight { get; init; } = 0.9f;

    /// <summary>The textures of the three painted layers (open ground, steep rock, the shore), by seed; a ground other than the valley swaps them.</summary>
    public Func<int, Texture2D> OpenGround { get; init; } = seed => TexturePresets.Grass(seed: seed);

    public Func<int, Texture2D> SteepGround { get; init; } = seed => TexturePresets.Rock(seed: seed);

    public Func<int, Texture2D> Shore { get; init; } = seed => TexturePresets.Sand(seed: seed);

    public TerrainData Build()
    {
        var data = new TerrainData(HeightmapResolution, new Vector3(Size, MaxHeight, Size), AlphamapResolution);
        var noise = new GradientNoise(Seed);
        int res = data.HeightmapResolution;
        var heights = new float[res, res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
            {
                float wx = x * Size / (res - 1), wz = z * Size / (res - 1);
                heights[z, x] = HeightAt(noise, wx, wz) / MaxHeight;
            }
        data.SetHeights(0, 0, heights);
        data.TerrainLayers =
        [
            new TerrainLayer { Name = "Grass", DiffuseTexture = OpenGround(Seed + 11), TileSize = new Vector2(9f, 9f) },
            new TerrainLayer { Name = "Rock", DiffuseTexture = SteepGround(Seed + 31), TileSize = new Vector2(12f, 12f) },
            new TerrainLayer { Name = "Sand", DiffuseTexture = Shore(Seed + 41), TileSize = new Vector2(7f, 7f) },
        ];
        TerrainLayerPainter.Paint(data, PaintRules());
        return data;
    }

    /// <summary>The rules that paint the layers; grass is the fallback where nothing else fits.</summary>
    public IReadOnlyList<LayerPaintRule> PaintRules() =>
    [
        new LayerPaintRule(GrassLayer, MinHeight: WaterLevel + BeachHeight, MaxSteepness: RockSlope - 4f, HeightFalloff: 1.2f, SteepnessFalloff: 6f),
        new LayerPaintRule(RockLayer, MinSteepness: RockSlope, SteepnessFalloff: 6f),
        new LayerPaintRule(SandLayer, MaxHeight: WaterLevel + BeachHeight, MaxSteepness: RockSlope + 6f, HeightFalloff: 1.2f, SteepnessFalloff: 4f),
    ];

    /// <summary>Ground height in units at terrain-local (x, z).</summary>
    private float HeightAt(GradientNoise noise, float x, float z)
    {
        var p = new Vector2(x, z);
        float hills = (noise.Fractal(p, 1f / 170f, 5, 0.5f) - 0.5f) * 2f * HillHeight;
        float center = Size * 0.5f;
        float fromCenter = Vector2.Distance(p, new Vector2(center, center)) / center;
        float edge = SmoothStep(MountainStart, 1.05f, fromCenter + (noise.Fractal(p, 1f / 90f, 2) - 0.5f) * 0.25f);
        float ridges = 1f - MathF.Abs(noise.Fractal(p + new Vector2(913f, 377f), 1f / 110f, 4) * 2f - 1f);
        float mountains = edge * MountainHeight * (0.55f + 0.45f * ridges);
        float h = BaseHeight + hills + mountains;
        foreach (var lake in Lakes)
        {
            float d = Vector2.Distance(p, new Vector2(lake.X, lake.Y)) / MathF.Max(lake.Z, 1f);
            float bowl = 1f - SmoothStep(0.45f, 1f, d);
            h = MathF.Min(h, h * (1f - bowl) + (WaterLevel - lake.W) * bowl);
        }
        return Math.Clamp(h, 0f, MaxHeight);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
