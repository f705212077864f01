using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Terrain;

/// <summary>
/// A heightmap terrain: a square grid of normalised heights (0..1, scaled by <see cref="Size"/>.Y)
/// spread over <see cref="Size"/>.X by <see cref="Size"/>.Z, and an alpha map of ground-layer weights.
/// Grids are indexed [z, x]: the first index runs along the terrain's z axis. Heights between
/// samples are bilinear; that same surface is what the heightfield collider hits.
/// An asset: copies of a scene object share the terrain data they point at.
/// </summary>
public sealed class TerrainData : EngineObject
{
    private readonly float[,] heights;
    private Vector3 size;
    private float[,,] alphamaps;
    private TerrainLayer[] layers = Array.Empty<TerrainLayer>();

    /// <param name="heightmapResolution">Samples per side, at least 2.</param>
    /// <param name="size">Width (x), maximum height (y) and length (z) in world units.</param>
    /// <param name="alphamapResolution">Alpha-map cells per side, at least 1.</param>
    public TerrainData(int heightmapResolution, Vector3 size, int alphamapResolution = 16)
    {
        if (heightmapResolution < 2)
        {
            Log.Warning($"Terrain heightmap resolution {heightmapResolution} is too small; using 2.");
            heightmapResolution = 2;
        }
        if (alphamapResolution < 1)
        {
            Log.Warning($"Terrain alpha map resolution {alphamapResolution} is too small; using 1.");
            alphamapResolution = 1;
        }
        heights = new float[heightmapResolution, heightmapResolution];
        alphamaps = new float[alphamapResolution, alphamapResolution, 0];
        Size = size;
    }

    /// <summary>Grows each time heights or size change, so cached collision data knows to rebuild.</summary>
    public int Version { get; private set; }

    public int HeightmapResolution => heights.GetLength(0);

    public Vector3 Size
    {
        get => size;
        set
        {
            size = new Vector3(MathF.Max(value.X, 1e-3f), MathF.Max(value.Y, 0f), MathF.Max(value.Z, 1e-3f));
            Version++;
        }
    }

    /// <summary>World units between neighbouring samples along x and z, and the height scale in y.</summary>
    public Vector3 HeightmapScale => new(size.X / (HeightmapResolution - 1), size.Y, size.Z / (HeightmapResolution - 1));

    // ---- heights ----

    /// <summary>Height in world units (above the terrain's base) of the sample at (x, z), clamped to the grid.</summary>
    public float GetHeight(int x, int z)
    {
        int last = HeightmapResolution - 1;
        return heights[Math.Clamp(z, 0, last), Math.Clamp(x, 0, last)] * size.Y;
    }

    /// <summary>Bilinear height in world units at normalised coordinates (0..1 each, clamped).</summary>
    public float GetInterpolatedHeight(float normX, float normZ)
        => GetHeightAt(Math.Clamp(normX, 0f, 1f) * size.X, Math.Clamp(normZ, 0f, 1f) * size.Z);

    /// <summary>Bilinear height in world units at terrain-local x and z (world units from the origin corner, clamped).</summary>
    public float GetHeightAt(float localX, float localZ)
    {
        LocateCell(localX, localZ, out int ix, out int iz, out float u, out float v);
        float h00 = heights[iz, ix], h10 = heights[iz, ix + 1], h01 = heights[iz + 1, ix], h11 = heights[iz + 1, ix + 1];
        float h0 = h00 + (h10 - h00) * u;
        float h1 = h01 + (h11 - h01) * u;
        return (h0 + (h1 - h0) * v) * size.Y;
    }

    /// <summary>
    /// Normal of the bilinear surface itself at terrain-local x and z (the normal the collider reports).
    /// </summary>
    public Vector3 GetSurfaceNormalAt(float localX, float localZ)
    {
        LocateCell(localX, localZ, out int ix, out int iz, out float u, out float v);
        float h00 = heights[iz, ix], h10 = heights[iz, ix + 1], h01 = heights[iz + 1, ix], h11 = heights[iz + 1, ix + 1];
        var scale = HeightmapScale;
        float d = h00 - h10 - h01 + h11;
        float slopeX = (h10 - h00 + d * v) * size.Y / scale.X;
        float slopeZ = (h01 - h00 + d * u) * size.Y / scale.Z;
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }

    /// <summary>Smooth normal at normalised coordinates: the sample normals blended bilinearly.</summary>
    public Vector3 GetInterpolatedNormal(float normX, float normZ)
    {
        LocateCell(Math.Clamp(normX, 0f, 1f) * size.X, Math.Clamp(normZ, 0f, 1f) * size.Z, out int ix, out int iz, out float u, out float v);
        var n0 = Vector3.Lerp(SampleNormal(ix, iz), SampleNormal(ix + 1, iz), u);
        var n1 = Vector3.Lerp(SampleNormal(ix, iz + 1), SampleNormal(ix + 1, iz + 1), u);
        return Vector3.Normalize(Vector3.Lerp(n0, n1, v));
    }

    /// <summary>Slope in degrees (0 = flat) at normalised coordinates.</summary>
    public float GetSteepness(float normX, float normZ)
    {
        float cos = Math.Clamp(GetInterpolatedNormal(normX, normZ).Y, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Copies a block of normalised heights, indexed [z, x].</summary>
    public float[,] GetHeights(int xBase, int zBase, int width, int length)
    {
        if (!ClampReadBlock(ref xBase, ref zBase, ref width, ref length, HeightmapResolution, HeightmapResolution, "height"))
            return new float[0, 0];
        var block = new float[length, width];
        for (int z = 0; z < length; z++)
            for (int x = 0; x < width; x++)
                block[z, x] = heights[zBase + z, xBase + x];
        return block;
    }

    /// <summary>Writes a block of normalised heights, indexed [z, x]; values are clamped to 0..1.</summary>
    public void SetHeights(int xBase, int zBase, float[,] block)
    {
        int res = HeightmapResolution;
        if (!IntersectWriteBlock(xBase, zBase, block.GetLength(1), block.GetLength(0), res, res, "height",
                out int x0, out int z0, out int x1, out int z1))
            return;
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
                heights[z, x] = Math.Clamp(block[z - zBase, x - xBase], 0f, 1f);
        Version++;
    }

    /// <summary>Direct read of a normalised sample, unchecked; for collision code on hot paths.</summary>
    internal float NormalisedHeight(int x, int z) => heights[z, x];

    // ---- ground layers and alpha map ----

    /// <summary>Alpha-map cells per side.</summary>
    public int AlphamapResolution => alphamaps.GetLength(0);

    public int AlphamapWidth => alphamaps.GetLength(1);

    public int AlphamapHeight => alphamaps.GetLength(0);

    public int AlphamapLayers => alphamaps.GetLength(2);

    /// <summary>
    /// The ground layers. Setting them resizes the alpha map to one weight per layer, keeping the
    /// weights of layers that stay; a terrain that had no layers starts fully covered by layer 0.
    /// </summary>
    public TerrainLayer[] TerrainLayers
    {
        get => layers;
        set
        {
            var newLayers = value ?? Array.Empty<TerrainLayer>();
            int res = AlphamapResolution, oldCount = AlphamapLayers, newCount = newLayers.Length;
            var map = new float[res, res, newCount];
            for (int z = 0; z < res; z++)
                for (int x = 0; x < res; x++)
                {
                    for (int k = 0; k < Math.Min(oldCount, newCount); k++) map[z, x, k] = alphamaps[z, x, k];
                    if (oldCount == 0 && newCount > 0) map[z, x, 0] = 1f;
                }
            alphamaps = map;
            layers = newLayers;
        }
    }

    /// <summary>Weight of one layer at an alpha-map cell, clamped to the map; 0 for a missing layer.</summary>
    public float GetAlphamapWeight(int x, int z, int layer)
    {
        if ((uint)layer >= (uint)AlphamapLayers) return 0f;
        return alphamaps[Math.Clamp(z, 0, AlphamapHeight - 1), Math.Clamp(x, 0, AlphamapWidth - 1), layer];
    }

    /// <summary>
    /// Copies a block of weights, indexed [z, x, layer]. A block that reaches past the far edge
    /// (as a point on the edge itself does) is shortened to fit the map.
    /// </summary>
    public float[,,] GetAlphamaps(int x, int z, int width, int length)
    {
        int layerCount = AlphamapLayers;
        if (!ClampReadBlock(ref x, ref z, ref width, ref length, AlphamapWidth, AlphamapHeight, "alpha map"))
            return new float[0, 0, layerCount];
        var block = new float[length, width, layerCount];
        for (int j = 0; j < length; j++)
            for (int i = 0; i < width; i++)
                for (int k = 0; k < layerCount; k++)
                    block[j, i, k] = alphamaps[z + j, x + i, k];
        return block;
    }

    /// <summary>Writes a block of weights, indexed [z, x, layer]; layers beyond the terrain's are ignored.</summary>
    public void SetAlphamaps(int x, int z, float[,,] block)
    {
        int layerCount = Math.Min(block.GetLength(2), AlphamapLayers);
        if (!IntersectWriteBlock(x, z, block.GetLength(1), block.GetLength(0), AlphamapWidth, AlphamapHeight, "alpha map",
                out int x0, out int z0, out int x1, out int z1))
            return;
        for (int j = z0; j < z1; j++)
            for (int i = x0; i < x1; i++)
                for (int k = 0; k < layerCount; k++)
                    alphamaps[j, i, k] = block[j - z, i - x, k];
    }

    /// <summary>Changes the alpha-map resolution; existing weights are resampled by nearest cell.</summary>
    public void SetAlphamapResolution(int resolution)
    {
        resolution = Math.Max(1, resolution);
        int old = AlphamapResolution, layerCount = AlphamapLayers;
        var map = new float[resolution, resolution, layerCount];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                for (int k = 0; k < layerCount; k++)
                    map[z, x, k] = alphamaps[z * old / resolution, x * old / resolution, k];
        alphamaps = map;
    }

    // ---- helpers ----

    private void LocateCell(float localX, float localZ, out int ix, out int iz, out float u, out float v)
    {
        int cells = HeightmapResolution - 1;
        float gx = Math.Clamp(localX / size.X, 0f, 1f) * cells;
        float gz = Math.Clamp(localZ / size.Z, 0f, 1f) * cells;
        ix = Math.Min((int)gx, cells - 1);
        iz = Math.Min((int)gz, cells - 1);
        u = gx - ix;
        v = gz - iz;
    }

    private Vector3 SampleNormal(int x, int z)
    {
        int last = HeightmapResolution - 1;
        int x0 = Math.Max(x - 1, 0), x1 = Math.Min(x + 1, last);
        int z0 = Math.Max(z - 1, 0), z1 = Math.Min(z + 1, last);
        var scale = HeightmapScale;
        float slopeX = (heights[z, x1] - heights[z, x0]) * size.Y / ((x1 - x0) * scale.X);
        float slopeZ = (heights[z1, x] - heights[z0, x]) * size.Y / ((z1 - z0) * scale.Z);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }

    /// <summary>
    /// Fits a block to be read into a grid. An origin on the far edge (a point on the terrain's
    /// border) reads the last cell silently; anything further out is clamped with a log line.
    /// </summary>
    private static bool ClampReadBlock(ref int x, ref int z, ref int width, ref int length, int gridWidth, int gridLength, string what)
    {
        if (width <= 0 || length <= 0) return false;
        if (x < 0 || z < 0 || x > gridWidth || z > gridLength)
            Log.Warning($"Terrain {what} block at ({x}, {z}) lies outside the {gridWidth}x{gridLength} grid; clamped.");
        x = Math.Clamp(x, 0, gridWidth - 1);
        z = Math.Clamp(z, 0, gridLength - 1);
        width = Math.Min(width, gridWidth - x);
        length = Math.Min(length, gridLength - z);
        return true;
    }

    /// <summary>Cuts a block to be written down to the part inside the grid (log line when some is outside).</summary>
    private static bool IntersectWriteBlock(int x, int z, int width, int length, int gridWidth, int gridLength, string what,
        out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(x, 0); z0 = Math.Max(z, 0);
        x1 = Math.Min(x + width, gridWidth); z1 = Math.Min(z + length, gridLength);
        if (x0 != x || z0 != z || x1 != x + width || z1 != z + length)
            Log.Warning($"Terrain {what} block at ({x}, {z}) size {width}x{length} reaches outside the {gridWidth}x{gridLength} grid; only the inside is written.");
        return x1 > x0 && z1 > z0;
    }
}
