using System.Numerics;

namespace Longshot.Engine.Terrain;

/// <summary>Fills a terrain's heightmap from seeded fractal noise.</summary>
public static class TerrainHeightGenerator
{
    /// <summary>
    /// Sets every height to fractal noise mapped into <paramref name="minHeight"/>..<paramref name="maxHeight"/>
    /// (normalised, 0..1). <paramref name="frequency"/> is in cycles per world unit, so the features keep
    /// their size whatever the heightmap resolution.
    /// </summary>
    public static void FillWithNoise(TerrainData data, int seed, float frequency, int octaves,
        float persistence = 0.5f, float lacunarity = 2f, float minHeight = 0f, float maxHeight = 1f)
    {
        var noise = new GradientNoise(seed);
        int res = data.HeightmapResolution;
        var scale = data.HeightmapScale;
        var heights = new float[res, res];
        for (int z = 0; z < res; z++)
            for (int x = 0; x < res; x++)
            {
                float n = noise.Fractal(new Vector2(x * scale.X, z * scale.Z), frequency, octaves, persistence, lacunarity);
                heights[z, x] = minHeight + (maxHeight - minHeight) * n;
            }
        data.SetHeights(0, 0, heights);
    }
}
