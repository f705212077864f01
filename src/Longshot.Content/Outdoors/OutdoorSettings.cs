using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine.Navigation;

namespace Longshot.Content.Outdoors;

/// <summary>What an outdoor scene is made of: the land, its light and the props on it.</summary>
public sealed record OutdoorSettings
{
    public TerrainRecipe Terrain { get; init; } = new();

    /// <summary>World position of the terrain's corner; the default centres the land on the world origin.</summary>
    public Vector3 Origin { get; init; } = new(-256f, 0f, -256f);

    public LightingPreset Lighting { get; init; } = LightingPreset.Afternoon;

    /// <summary>
    /// The air (m/s) the plants sway in while the scene has no weather of its own; a hunt's wind
    /// (the game's weather) takes over from it. A light breeze keeps the grass alive without a gale.
    /// </summary>
    public Vector3 Breeze { get; init; } = new(1.2f, 0f, 0.9f);

    /// <summary>Scales every prop count (a lower quality level or a sparser mission).</summary>
    public float Density { get; init; } = 1f;

    /// <summary>
    /// Share of the ground cover (props without a solid: bushes and grass) kept at each graphics
    /// quality level, 0 to 5. Trees and rocks stay whatever the level: they are cover and obstacles.
    /// </summary>
    public static IReadOnlyList<float> GroundCoverByQuality { get; } = [0.3f, 0.5f, 0.75f, 1f, 1f, 1f];

    /// <summary>The props, in the order they claim ground (trees before rocks before bushes).</summary>
    public IReadOnlyList<PropLayer>? Props { get; init; }

    /// <summary>Gives props solid colliders (trees and rocks stop bullets and bodies).</summary>
    public bool PropColliders { get; init; } = true;

    /// <summary>Bakes a navigation mesh over the dry, gentle ground around the props.</summary>
    public bool BakeNavMesh { get; init; } = true;

    /// <summary>Footprints of solids the scene adds itself (walls, crates) that the navigation mesh keeps clear of.</summary>
    public IReadOnlyList<ObstacleFootprint>? Obstacles { get; init; }

    /// <summary>Share of the trees kept beyond the far hand-over: the hazy hillsides held most of the woods' triangles in view.</summary>
    private const float DistantWoodShare = 0.5f;

    /// <summary>Chunk group of the trees and bushes.</summary>
    public const string WoodlandGroup = "Woodland";

    /// <summary>The props of a temperate valley: pine and leafy woods, dead trees, boulders, bushes and grass, above the water line.</summary>
    public static IReadOnlyList<PropLayer> TemperateProps(TerrainRecipe terrain)
    {
        float dry = terrain.WaterLevel + terrain.BeachHeight;
        return
        [
            new PropLayer("Broadleaf trees", new ScatterRule
            {
                Count = 1100, Seed = 102, MinHeight = dry + 0.5f, MaxHeight = dry + 16f, MaxSlope = 22f, Spacing = 6f,
                MinScale = 0.8f, MaxScale = 1.25f, Variants = TreeMeshes.VariantCount, Clumping = 0.5f, ClumpSize = 70f, Sink = 0.2f,
            }, (v, d) => TreeMeshes.Get(TreeKind.Broadleaf, v, d)) { ChunkGroup = WoodlandGroup, SolidRadius = 0.32f, SolidHeight = 5f, DistantShare = DistantWoodShare },
            new PropLayer("Pines", new ScatterRule
            {
                Count = 1800, Seed = 101, MinHeight = dry + 6f, MaxSlope = 30f, Spacing = 4.5f,
                MinScale = 0.75f, MaxScale = 1.3f, Variants = TreeMeshes.VariantCount, Clumping = 0.65f, ClumpSize = 90f, Sink = 0.2f,
            }, (v, d) => TreeMeshes.Get(TreeKind.Pine, v, d)) { ChunkGroup = WoodlandGroup, SolidRadius = 0.3f, SolidHeight = 6f, DistantShare = DistantWoodShare },
            new PropLayer("Dead trees", new ScatterRule
            {
                Count = 150, Seed = 103, MinHeight = dry, MaxSlope = 30f, Spacing = 5f,
                MinScale = 0.8f, MaxScale = 1.2f, Variants = TreeMeshes.VariantCount, Sink = 0.2f,
            }, (v, d) => TreeMeshes.Get(TreeKind.Dead, v, d)) { ChunkGroup = WoodlandGroup, SolidRadius = 0.26f, SolidHeight = 6f },
            new PropLayer("Rocks", new ScatterRule
            {
                Count = 1400, Seed = 104, MinHeight = terrain.WaterLevel - 0.5f, MaxSlope = 45f, Spacing = 2.5f,
                MinScale = 0.6f, MaxScale = 2.8f, Variants = RockMeshes.VariantCount, Sink = 0.15f, MaxTilt = 15f,
            }, (v, d) => RockMeshes.Get(v, d)) { HandoverDistance = 50f, DistantDistance = 170f, SolidRadius = 0.45f, SolidHeight = 0.8f },
            new PropLayer("Bushes", new ScatterRule
            {
                Count = 1500, Seed = 105, MinHeight = dry, MaxSlope = 25f, Spacing = 2.2f,
                MinScale = 0.7f, MaxScale = 1.3f, Variants = GroundCoverMeshes.VariantCount, Clumping = 0.4f, ClumpSize = 60f, Sink = 0.1f,
            }, (v, d) => d == MeshDetail.Near ? GroundCoverMeshes.Bush(v) : null) { ChunkGroup = WoodlandGroup },
            new PropLayer("Grass", new ScatterRule
            {
                Count = 30000, Seed = 106, MinHeight = dry, MaxSlope = 26f, Spacing = 0.7f,
                MinScale = 0.7f, MaxScale = 1.4f, Variants = GroundCoverMeshes.VariantCount, Sink = 0.05f,
            }, (v, d) => d == MeshDetail.Near ? GroundCoverMeshes.GrassTuft(v) : null)
            {
                Material = () => ShapeMaterials.Cover,
                ChunkSize = 32f,
                HandoverDistance = 38f,
                TakesGround = false,
            },
        ];
    }
}
