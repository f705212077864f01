/*
 * Turns sampled ground heights and obstacle footprints into a grid of open and closed cells, then
 * wraps it as a mesh. The grid starts from slope alone, and each later pass can only close cells:
 * ledges, then obstacles, then a margin of the agent radius. The margin pass has to come last
 * because it measures clearance from everything closed before it. All passes share one row-major
 * array, where cell (i, j) sits at j * width + i. Bad settings or a bad area are logged and
 * replaced rather than thrown.
 */
using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Navigation;

/// <summary>Bakes a <see cref="NavMeshData"/> from ground heights and obstacle footprints.</summary>
public static class NavMeshBuilder
{
    /// <summary>Grids larger than this are baked with coarser cells so a bad size cannot exhaust memory.</summary>
    public const int MaxCells = 16 * 1024 * 1024;

    public static NavMeshData Build(NavMeshBuildSource source, NavMeshBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        settings = Validate(settings ?? NavMeshBuildSettings.Default);
        var size = source.Size;
        // Written as a negated test so that NaN, which fails every comparison, also lands in the
        // error branch.
        if (!(size.X > 0f && size.Y > 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)
              && float.IsFinite(source.Min.X) && float.IsFinite(source.Min.Y)))
        {
            Log.Error($"Navigation mesh not baked: the area {source.Min} + {size} is empty or not finite");
            return Empty(source, settings);
        }

        float cell = settings.CellSize;
        // Multiplied as double because the cell count of a huge area would overflow an int.
        if ((double)MathF.Ceiling(size.X / cell) * MathF.Ceiling(size.Y / cell) > MaxCells)
        {
            // The extra 1% leaves room for rounding both sides up to whole cells. For 8192 x 8192
            // at cell size 1, the result is 2.02, giving 4056 x 4056 = 16,451,136 cells, under the
            // limit of 16,777,216.
            cell = MathF.Sqrt(size.X * size.Y / MaxCells) * 1.01f;
            Log.Warning($"Navigation mesh cell size raised from {settings.CellSize} to {cell} to stay within {MaxCells} cells");
            // Copies the record, so the caller's settings stay as they were while the mesh reports
            // the cell size really used.
            settings = settings with { CellSize = cell };
        }

        // Rounding up covers the whole area, so the last column or row can reach past it: 10.5
        // units at cell size 1 give 11 cells. The sampler is therefore also called slightly
        // outside the rectangle.
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cell));
        int height = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        float minX = source.Min.X, minZ = source.Min.Y;

        var corners = SampleCorners(source.SampleHeight, minX, minZ, cell, width, height);
        var centers = new float[width * height];
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
                centers[j * width + i] = source.SampleHeight(minX + (i + 0.5f) * cell, minZ + (j + 0.5f) * cell);

        var (slopeX, slopeZ) = Gradients(corners, width, height, cell);
        var open = new bool[width * height];
        MarkGentleGround(open, slopeX, slopeZ, centers, settings.MaxSlope);
        RemoveLedges(open, centers, slopeX, slopeZ, width, height, cell, settings.StepHeight);
        RemoveObstacles(open, source.Obstacles, minX, minZ, cell, width, height);
        Erode(open, width, height, settings.AgentRadius / cell);

        var grid = new NavGrid(minX, minZ, cell, width, height, open, corners);
        // The mesh keeps the sampler and calls it in later queries, so the delegate must stay
        // usable after the bake.
        return new NavMeshData(grid, source.SampleHeight, settings);
    }

    /// <summary>
    /// Replaces each unusable value with a usable one, on a copy, and logs it. The negated
    /// comparisons make NaN count as unusable too.
    /// </summary>
    private static NavMeshBuildSettings Validate(NavMeshBuildSettings settings)
    {
        var valid = settings;
        if (!(settings.CellSize > 0f) || !float.IsFinite(settings.CellSize))
        {
            Log.Warning($"Navigation mesh cell size {settings.CellSize} is not positive; using {NavMeshBuildSettings.Default.CellSize}");
            valid = valid with { CellSize = NavMeshBuildSettings.Default.CellSize };
        }
        if (!(settings.MaxSlope >= 0f && settings.MaxSlope < 90f))
        {
            // Limits of 90 and above become 89.9, since the tangent taken later has no useful
            // value from 90 on; negative limits and NaN become 0.
            float slope = settings.MaxSlope >= 90f ? 89.9f : 0f;
            Log.Warning($"Navigation mesh slope limit {settings.MaxSlope} is outside [0, 90); using {slope}");
            valid = valid with { MaxSlope = slope };
        }
        if (!(settings.AgentRadius >= 0f) || !float.IsFinite(settings.AgentRadius))
        {
            Log.Warning($"Navigation mesh agent radius {settings.AgentRadius} is negative; using 0");
            valid = valid with { AgentRadius = 0f };
        }
        if (!(settings.StepHeight >= 0f) || !float.IsFinite(settings.StepHeight))
        {
            Log.Warning($"Navigation mesh step height {settings.StepHeight} is negative; using 0");
            valid = valid with { StepHeight = 0f };
        }
        return valid;
    }

    private static NavMeshData Empty(NavMeshBuildSource source, NavMeshBuildSettings settings)
    {
        // One closed cell with its 2 x 2 corner heights, so callers still get a mesh object
        // instead of null.
        var grid = new NavGrid(0f, 0f, settings.CellSize, 1, 1, new bool[1], new float[4]);
        return new NavMeshData(grid, source.SampleHeight, settings);
    }

    private static float[] SampleCorners(Func<float, float, float> sample, float minX, float minZ, float cell, int width, int height)
    {
        // A row of cells has one more corner than it has cells, and neighbouring cells share
        // corners.
        int stride = width + 1;
        var corners = new float[stride * (height + 1)];
        for (int j = 0; j <= height; j++)
            for (int i = 0; i <= width; i++)
                corners[j * stride + i] = sample(minX + i * cell, minZ + j * cell);
        return corners;
    }

    /// <summary>Ground rise per unit along x and along z of every cell, from its corner heights.</summary>
    private static (float[] X, float[] Z) Gradients(float[] corners, int width, int height, float cell)
    {
        var gx = new float[width * height];
        var gz = new float[width * height];
        int stride = width + 1;
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                float h00 = corners[j * stride + i], h10 = corners[j * stride + i + 1];
                float h01 = corners[(j + 1) * stride + i], h11 = corners[(j + 1) * stride + i + 1];
                // Averages the rise along the cell's two opposite edges. With cell size 2, h00 =
                // h01 = 0 and h10 = h11 = 1, this gives 2 / 4 = 0.5 along x and 0 along z.
                gx[j * width + i] = (h10 + h11 - h00 - h01) / (2f * cell);
                gz[j * width + i] = (h01 + h11 - h00 - h10) / (2f * cell);
            }
        }
        return (gx, gz);
    }

    /// <summary>Open every cell whose ground is finite and no steeper than the slope limit.</summary>
    private static void MarkGentleGround(bool[] open, float[] slopeX, float[] slopeZ, float[] centers, float maxSlope)
    {
        // Compares gradients instead of angles: 45 degrees becomes 1. The small addition keeps
        // ground exactly at the limit open despite rounding.
        float maxGradient = MathF.Tan(maxSlope * (MathF.PI / 180f)) + 1e-4f;
        for (int c = 0; c < open.Length; c++)
        {
            // Uses the steepest direction, not each axis alone: 0.8 along both x and z makes about
            // 1.13, too steep for a 45 degree limit.
            float gradient = MathF.Sqrt(slopeX[c] * slopeX[c] + slopeZ[c] * slopeZ[c]);
            open[c] = gradient <= maxGradient && float.IsFinite(centers[c]);
        }
    }

    /// <summary>
    /// Close both cells of every neighbouring pair whose ground differs by more than a step from what
    /// their slopes predict: on smooth ground the prediction is near exact, across a ledge it is not.
    /// </summary>
    private static void RemoveLedges(bool[] open, float[] centers, float[] slopeX, float[] slopeZ, int width, int height, float cell, float stepHeight)
    {
        // Marks are gathered here and applied after the scan. Closing cells at once would make
        // later checks skip them and miss other cells on the same ledge.
        var ledge = new bool[width * height];
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                int c = j * width + i;
                if (!open[c]) continue;
                // Looking only right and to the three cells of the next row visits each of the
                // eight-neighbour pairs once.
                if (i + 1 < width) Check(c, c + 1, cell, 0f);
                if (j + 1 < height) Check(c, c + width, 0f, cell);
                if (i + 1 < width && j + 1 < height) Check(c, c + width + 1, cell, cell);
                if (i > 0 && j + 1 < height) Check(c, c + width - 1, -cell, cell);
            }
        }
        for (int c = 0; c < open.Length; c++) open[c] &= !ledge[c];

        void Check(int a, int b, float dx, float dz)
        {
            if (!open[b]) return;
            // Expected rise from the mean slope of both cells. With slopes of 0.5 along x, cell
            // size 1 and a step of 0.4, a rise of 0.7 is 0.2 off and passes, while a rise of 1 is
            // 0.5 off and closes both cells.
            float predicted = 0.5f * ((slopeX[a] + slopeX[b]) * dx + (slopeZ[a] + slopeZ[b]) * dz);
            if (MathF.Abs(centers[b] - centers[a] - predicted) <= stepHeight + 1e-4f) return;
            ledge[a] = true;
            ledge[b] = true;
        }
    }

    /// <summary>Close every cell whose square touches an obstacle footprint, so paths on open cells never enter one.</summary>
    private static void RemoveObstacles(bool[] open, List<ObstacleFootprint> obstacles, float minX, float minZ, float cell, int width, int height)
    {
        foreach (var obstacle in obstacles)
        {
            var (lo, hi) = obstacle.Bounds();
            // The bounds narrow the search to a clamped cell range, which is empty for an obstacle
            // wholly outside the grid. With minX 10, cell size 2 and bounds from 13.5 to 16.2,
            // columns 1 to 3 are tested.
            int i0 = Math.Max(0, (int)MathF.Floor((lo.X - minX) / cell)), i1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - minX) / cell));
            int j0 = Math.Max(0, (int)MathF.Floor((lo.Y - minZ) / cell)), j1 = Math.Min(height - 1, (int)MathF.Floor((hi.Y - minZ) / cell));
            for (int j = j0; j <= j1; j++)
            {
                for (int i = i0; i <= i1; i++)
                {
                    var cellMin = new Vector2(minX + i * cell, minZ + j * cell);
                    if (obstacle.Overlaps(cellMin, cellMin + new Vector2(cell))) open[j * width + i] = false;
                }
            }
        }
    }

    /// <summary>Close open cells nearer than the agent radius (in cells) to anything closed or to the edge of the area.</summary>
    private static void Erode(bool[] open, int width, int height, float radiusInCells)
    {
        // Clearance is worked out for the whole grid before any cell closes, so the margin does
        // not grow as the loop runs.
        var clearance = ClearanceMap.Compute(open, width, height);
        for (int c = 0; c < open.Length; c++) open[c] &= clearance[c] >= radiusInCells - 1e-4f;
    }
}
