/*
 * Checks where scatter rules place props on a built terrain, and how placed points become
 * renderers per ground chunk and detail level. The placement tests share one piece of land, built
 * once from the recipe and only read afterwards. The chunk tests use points written by hand
 * instead, so they reset the world and need no terrain. Belonging to the Engine collection keeps
 * this class from running in parallel with the other classes there, which matters because the
 * world is global state.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class TerrainScatterTests
{
    /// <summary>
    /// World position of the land's low corner. Placements come back in world coordinates, so a
    /// test subtracts X and Z of this before it asks the land for a height or slope; a point at x =
    /// -20 lies 44 units into the land.
    /// </summary>
    private static readonly Vector3 Origin = new(-64f, 2f, -64f);

    /// <summary>A small valley: a lake in the middle, steep mountains round the edge.</summary>
    private static readonly TerrainRecipe Recipe = new()
    {
        Size = 128f,
        HeightmapResolution = 65,
        AlphamapResolution = 32,
        MaxHeight = 60f,
        MountainHeight = 45f,
        Lakes = [new Vector4(64f, 64f, 30f, 4f)],
    };

    /// <summary>
    /// Static fields are initialised from top to bottom, so the recipe has to stay above this line
    /// and above the tree rule, which reads its water level.
    /// </summary>
    private static readonly TerrainData Land = Recipe.Build();

    private static readonly ScatterRule Trees = new()
    {
        Count = 600, Seed = 3, MinHeight = Recipe.WaterLevel + 0.5f, MaxSlope = 20f, Spacing = 3f, Clumping = 0.4f, ClumpSize = 40f,
    };

    [Fact]
    public void The_test_land_has_both_water_and_slopes_too_steep_for_trees()
    {
        // Guards the placement test: on land that was all dry and gentle, its height and slope
        // checks would pass without proving anything.
        bool wet = false, steep = false;
        for (int z = 0; z < 64; z++)
            for (int x = 0; x < 64; x++)
            {
                // Height is asked in land units (0 to 126 here), steepness in fractions of the
                // land's size (0 to 1), hence the different scaling of the same x and z.
                wet |= Land.GetHeightAt(x * 2f, z * 2f) < Recipe.WaterLevel;
                steep |= Land.GetSteepness(x / 63f, z / 63f) > Trees.MaxSlope + 5f;
            }
        Assert.True(wet && steep);
    }

    [Fact]
    public void Nothing_is_placed_under_water_on_steep_ground_or_closer_than_the_spacing()
    {
        var points = TerrainScatter.Place(Land, Origin, Trees);
        // An empty result would pass the loops below, so a minimum count comes first.
        Assert.True(points.Count > 100, $"only {points.Count} placed");
        foreach (var p in points)
        {
            float lx = p.Position.X - Origin.X, lz = p.Position.Z - Origin.Z;
            Assert.True(Land.GetHeightAt(lx, lz) >= Trees.MinHeight, $"placed under water at {p.Position}");
            Assert.True(Land.GetSteepness(lx / Recipe.Size, lz / Recipe.Size) <= Trees.MaxSlope, $"placed on a steep slope at {p.Position}");
            Assert.InRange(p.Scale, Trees.MinScale, Trees.MaxScale);
        }
        // Compares each pair once, measured on the ground plane so that a height difference cannot
        // hide crowding. The small slack absorbs float rounding.
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
                Assert.True(Vector2.Distance(Flat(points[i].Position), Flat(points[j].Position)) >= Trees.Spacing - 1e-3f);
    }

    [Fact]
    public void The_same_rule_gives_the_same_placements_and_shared_ground_keeps_layers_apart()
    {
        Assert.Equal(TerrainScatter.Place(Land, Origin, Trees), TerrainScatter.Place(Land, Origin, Trees));

        // The same spacing object goes through both placements and collects what is taken, so the
        // order counts: first the clearing, then the trees, then the rocks that must avoid both.
        // The clearing is in world coordinates, with its Y holding world Z.
        var ground = new ScatterSpacing();
        var clearing = new Vector2(-20f, 10f);
        ground.Add(clearing.X, clearing.Y, 12f);
        var trees = TerrainScatter.Place(Land, Origin, Trees, ground);
        var rocks = TerrainScatter.Place(Land, Origin, Trees with { Seed = 9, Spacing = 1f }, ground);
        Assert.NotEmpty(rocks);
        foreach (var p in trees.Concat(rocks)) Assert.True(Vector2.Distance(Flat(p.Position), clearing) >= 12f, $"{p.Position} is in the clearing");
        // The limit of 2 is half the trees' spacing of 3 plus half the rocks' spacing of 1. Rocks
        // that kept only their own distance of 1 would fail here.
        foreach (var r in rocks)
            foreach (var t in trees)
                Assert.True(Vector2.Distance(Flat(r.Position), Flat(t.Position)) >= 2f - 1e-3f);
    }

    [Fact]
    public void Chunks_hand_over_between_levels_without_a_gap_and_keep_each_prop_in_its_own_chunk()
    {
        World.Reset();
        // A square of 128 cut into chunks of 64 gives a 2 by 2 grid. The point at (-40, -40) is 24
        // units in from the corner, so chunk 0,0; the one at (30, 20) is 94 and 84 units in, so
        // chunk 1,1.
        var chunks = new ScatterChunks(new Vector2(-64f, -64f), new Vector2(128f), 64f);
        chunks.Add([new ScatterPoint(new Vector3(-40f, 0f, -40f), 0f, 1f, 0), new ScatterPoint(new Vector3(30f, 0f, 20f), 90f, 1.5f, 1)],
            (v, d) => TreeMeshes.Get(TreeKind.Pine, v, d));
        var root = chunks.Build("Trees", ShapeMaterials.Surface, 80f, 190f, 400f);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // Two occupied chunks with three detail levels each; the two empty chunks add no renderer.
        Assert.Equal(6, renderers.Length);
        // A renderer's name ends in a space and its level, so cutting at the last space leaves the
        // chunk name to group by.
        var byChunk = renderers.GroupBy(r => r.GameObject.Name[..r.GameObject.Name.LastIndexOf(' ')]).ToDictionary(g => g.Key, g => g.ToArray());
        Assert.Equal(["Trees 0,0", "Trees 1,1"], byChunk.Keys.Order());
        foreach (var (chunk, expected) in new[] { ("Trees 0,0", new Vector2(-40f, -40f)), ("Trees 1,1", new Vector2(30f, 20f)) })
        {
            // Sorted by near limit, the bands must start at 0, meet exactly and end at 400. A gap
            // would make a tree vanish at some distance, an overlap would draw it twice.
            var bands = byChunk[chunk].OrderBy(r => r.MinDrawDistance).ToArray();
            Assert.Equal(0f, bands[0].MinDrawDistance);
            for (int i = 1; i < bands.Length; i++) Assert.Equal(bands[i - 1].MaxDrawDistance, bands[i].MinDrawDistance);
            Assert.Equal(400f, bands[^1].MaxDrawDistance);
            foreach (var band in bands) Assert.True(Vector2.Distance(Flat(band.Bounds.Center), expected) < 1f, $"{band.GameObject.Name} is not where its tree stands");
        }
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(0.5f, 4)]
    [InlineData(0.25f, 2)]
    [InlineData(0f, 0)]
    public void Only_the_distant_share_of_props_keeps_a_distant_shape_and_each_kept_one_is_widened(float share, int kept)
    {
        World.Reset();
        // One chunk covers the whole area, so each level has a single renderer and the level name
        // can serve as a dictionary key below; a second chunk would make that key a duplicate and
        // throw.
        var chunks = new ScatterChunks(new Vector2(-64f), new Vector2(128f), 128f);
        var points = Enumerable.Range(0, 8).Select(i => new ScatterPoint(new Vector3(i * 12f - 40f, 0f, 0f), 0f, 1f, 0)).ToArray();
        chunks.Add(points, (v, d) => TreeMeshes.Get(TreeKind.Pine, v, d), share);
        var root = chunks.Build("Trees", ShapeMaterials.Surface, 80f, 190f);
        var byLevel = root.GetComponentsInChildren<MeshRenderer>().ToDictionary(r => r.GameObject.Name.Split(' ')[^1], r => r.Mesh!);

        var pine = (Far: TreeMeshes.Get(TreeKind.Pine, 0, MeshDetail.Far)!, Distant: TreeMeshes.Get(TreeKind.Pine, 0, MeshDetail.Distant)!);
        Assert.Equal(8 * pine.Far.TriangleCount, byLevel["Far"].TriangleCount);
        // With a share of 0 there is no distant mesh at all. Returning here also keeps the zero
        // out of the division below.
        if (kept == 0)
        {
            Assert.False(byLevel.ContainsKey("Distant"));
            return;
        }
        var distant = byLevel["Distant"];
        Assert.Equal(kept * pine.Distant.TriangleCount, distant.TriangleCount);
        // Widened across, not taller: fewer trees still cover the hillside.
        float widen = 1f / MathF.Sqrt(share);
        // A share of 0.25 keeps 2 of 8 trees and makes them 1 / sqrt(0.25) = 2 times as wide.
        // Width is measured along Z because the trees stand in a row along X, where the bounds
        // would span the whole row.
        Assert.Equal(pine.Distant.Bounds.Size.Y, distant.Bounds.Size.Y, 3);
        Assert.Equal(pine.Distant.Bounds.Size.Z * widen, distant.Bounds.Size.Z, 3);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
