/*
 * Exercises terrain heights, slopes, layer painting and alpha maps, mostly on one small hand-made
 * terrain whose results can be worked out on paper. HandMade builds a new terrain on each call, so
 * a test may alter its own freely. The painting tests set the layers first, run the painter, then
 * read the blend weights back and let Dominant pick the strongest layer. Height and weight arrays
 * are indexed z first, then x, while the method arguments give x before z.
 */
using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Tests.Terrain;

public class TerrainDataTests
{
    /// <summary>
    /// 20 × 10 × 20, three samples a side (10 units apart). Rows z = 0 and z = 1 ramp up along x
    /// (0, 5, 10 units); row z = 2 is level at 2 units.
    /// </summary>
    private static TerrainData HandMade()
    {
        var data = new TerrainData(3, new Vector3(20, 10, 20), alphamapResolution: 4);
        // The outer index is z and the inner one x. Values are fractions of the 10-unit terrain
        // height, so 0.2 reads back as 2 units.
        data.SetHeights(0, 0, new float[,]
        {
            { 0f, 0.5f, 1f },
            { 0f, 0.5f, 1f },
            { 0.2f, 0.2f, 0.2f },
        });
        return data;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 5f)]
    [InlineData(0.25f, 0f, 2.5f)]
    [InlineData(0.25f, 0.25f, 2.5f)]
    [InlineData(0.75f, 0.75f, 4.75f)] // the four corners 5, 10, 2, 2 averaged
    [InlineData(1f, 1f, 2f)]
    [InlineData(1.5f, -3f, 10f)]      // outside: clamped to the corner (1, 0)
    public void Interpolated_height_is_bilinear_between_samples(float nx, float nz, float expected)
        => Assert.Equal(expected, HandMade().GetInterpolatedHeight(nx, nz), 4);

    [Fact]
    public void Sample_heights_are_scaled_and_clamped_to_the_grid()
    {
        var data = HandMade();
        Assert.Equal(5f, data.GetHeight(1, 0));
        // Sample (7, 9) is beyond the 3 × 3 grid and falls back to its last sample, (2, 2).
        Assert.Equal(2f, data.GetHeight(7, 9));
        Assert.Equal(new Vector3(10, 10, 10), data.HeightmapScale);
        // World position 15 of 20 is 0.75 on both axes, the same point as the 4.75 case of the
        // bilinear test.
        Assert.Equal(4.75f, data.GetHeightAt(15, 15), 4);
    }

    [Fact]
    public void Steepness_and_normal_follow_the_slope()
    {
        var data = HandMade();
        // Rising 5 units per 10 along x.
        Assert.Equal(MathF.Atan(0.5f) * 180f / MathF.PI, data.GetSteepness(0.25f, 0f), 2);
        var normal = data.GetInterpolatedNormal(0.25f, 0f);
        // A slope of 0.5 gives the normal (-0.5, 1, 0) / √1.25, so X is about -0.447: it leans
        // away from the rise, and Z stays 0.
        Assert.True(normal.X < -0.4f && MathF.Abs(normal.Z) < 1e-4f, $"normal {normal}");
        Assert.Equal(1f, normal.Length(), 4);

        var flat = new TerrainData(5, new Vector3(10, 10, 10));
        Assert.Equal(0f, flat.GetSteepness(0.3f, 0.7f), 4);
    }

    [Fact]
    public void Heights_written_out_of_range_are_clamped_and_reach_the_collider_version()
    {
        var data = HandMade();
        int version = data.Version;
        data.SetHeights(2, 2, new float[,] { { 3f, 3f }, { 3f, 3f } }); // only the corner lies inside
        // The written 3 is cut to the fraction 1, which is the full 10 units.
        Assert.Equal(10f, data.GetHeight(2, 2));
        // Sample (1, 0) is outside the written block and must still hold its 5 units.
        Assert.Equal(10f, data.GetHeight(1, 0) * 2f);
        Assert.True(data.Version > version);
        // Two samples along x and one along z come back as one row of two, in fractions and not in
        // units.
        Assert.Equal(new float[,] { { 0.5f, 1f } }, data.GetHeights(1, 0, 2, 1));
    }

    [Fact]
    public void Painting_by_height_makes_the_high_ground_a_second_layer()
    {
        var data = HandMade();
        data.TerrainLayers = new[] { new TerrainLayer { Name = "grass" }, new TerrainLayer { Name = "rock" } };
        // The two rules meet at 3 units with a narrow falloff, so whatever its height a cell has a
        // rule to claim it, and its weights can add up to 1.
        TerrainLayerPainter.Paint(data, new[]
        {
            new LayerPaintRule(0, MaxHeight: 3f, HeightFalloff: 0.01f),
            new LayerPaintRule(1, MinHeight: 3f, HeightFalloff: 0.01f),
        });
        // Cell (0, 0) sits at height 1.25, cell (3, 0) at 8.75.
        Assert.Equal(0, Dominant(data.GetAlphamaps(0, 0, 1, 1)));
        // Cells are judged at their centres: cell 3 of 4 is at 3.5 / 4 = 0.875 of the width, x =
        // 17.5, where the ramp reaches 8.75.
        Assert.Equal(1, Dominant(data.GetAlphamaps(3, 0, 1, 1)));
        var weights = data.GetAlphamaps(0, 0, 4, 4);
        for (int z = 0; z < 4; z++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(1f, weights[z, x, 0] + weights[z, x, 1], 4);
    }

    [Fact]
    public void Painting_by_slope_picks_out_the_ramp()
    {
        var data = HandMade();
        data.TerrainLayers = new[] { new TerrainLayer(), new TerrainLayer() };
        TerrainLayerPainter.Paint(data, new[]
        {
            new LayerPaintRule(0, MaxSteepness: 15f, SteepnessFalloff: 1f),
            new LayerPaintRule(1, MinSteepness: 15f, SteepnessFalloff: 1f),
        });
        Assert.Equal(1, Dominant(data.GetAlphamaps(1, 0, 1, 1))); // on the 26° ramp
        // The centre of this cell is at z = 17.5, between the ramp and the level row. The bilinear
        // surface there slopes by 0.125 along x and -0.175 along z, about 12°, which is still
        // under the 15° limit.
        Assert.Equal(0, Dominant(data.GetAlphamaps(1, 3, 1, 1))); // on the level back row
    }

    [Fact]
    public void New_layers_start_fully_on_layer_zero_and_keep_weights_when_more_are_added()
    {
        var data = HandMade();
        data.TerrainLayers = new[] { new TerrainLayer() };
        Assert.Equal(1f, data.GetAlphamapWeight(2, 2, 0));
        // A lone weight of 0.25 is kept as written and not scaled back to 1, so it can be
        // recognised after the layers change.
        data.SetAlphamaps(2, 2, new float[,,] { { { 0.25f } } });
        data.TerrainLayers = new[] { new TerrainLayer(), new TerrainLayer() };
        Assert.Equal(0.25f, data.GetAlphamapWeight(2, 2, 0));
        Assert.Equal(0f, data.GetAlphamapWeight(2, 2, 1));
        // Asking for a layer that does not exist gives 0 and does not throw.
        Assert.Equal(0f, data.GetAlphamapWeight(2, 2, 5));
    }

    [Fact]
    public void Alpha_map_read_at_the_far_edge_gives_the_last_cell_and_further_out_is_logged()
    {
        var data = HandMade();
        data.TerrainLayers = new[] { new TerrainLayer(), new TerrainLayer() };
        data.SetAlphamaps(3, 3, new float[,,] { { { 0.3f, 0.7f } } });
        // Recording has to start before the reads, and the edge read is checked first because the
        // later one does add a warning.
        using var log = new LogRecorder();

        // A point on the terrain's far border maps to cell 4 of 4.
        var edge = data.GetAlphamaps(4, 4, 1, 1);
        Assert.Equal(0.7f, edge[0, 0, 1]);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("alpha map"));

        var outside = data.GetAlphamaps(-6, 9, 1, 1);
        Assert.Equal(1, outside.GetLength(0));
        Assert.Contains(log.Warnings, w => w.Contains("alpha map block at (-6, 9)"));
    }

    [Fact]
    public void Noise_heights_repeat_for_a_seed_and_stay_in_range()
    {
        TerrainData Make(int seed)
        {
            var data = new TerrainData(33, new Vector3(100, 20, 100));
            TerrainHeightGenerator.FillWithNoise(data, seed, frequency: 0.05f, octaves: 4, minHeight: 0.2f, maxHeight: 0.6f);
            return data;
        }
        var a = Make(11);
        var b = Make(11);
        var c = Make(12);
        Assert.Equal(a.GetHeights(0, 0, 33, 33), b.GetHeights(0, 0, 33, 33));
        Assert.NotEqual(a.GetHeights(0, 0, 33, 33), c.GetHeights(0, 0, 33, 33));
        // A two-dimensional array is only a non-generic sequence, so Cast is needed before LINQ
        // can work on it.
        var heights = a.GetHeights(0, 0, 33, 33).Cast<float>().ToArray();
        Assert.All(heights, h => Assert.InRange(h, 0.2f, 0.6f));
        Assert.True(heights.Max() - heights.Min() > 0.1f, "the noise should make hills");
    }

    /// <summary>
    /// Looks at the first cell of the block only. The strict comparison lets the lower layer win a
    /// tie, and a single layer gives 0.
    /// </summary>
    private static int Dominant(float[,,] blend)
    {
        int best = 0;
        for (int k = 1; k < blend.GetLength(2); k++)
            if (blend[0, 0, k] > blend[0, 0, best]) best = k;
        return best;
    }
}
