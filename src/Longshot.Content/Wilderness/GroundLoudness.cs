using System.Numerics;
using Longshot.Engine.Terrain;

namespace Longshot.Content.Wilderness;

/// <summary>
/// How loud a step is on each ground, by the name of the terrain layer painted there: dry forest
/// floor cracks, rock rings, grass and sand hush, snow muffles.
/// </summary>
public sealed class GroundLoudness
{
    private readonly TerrainData data;
    private readonly Vector3 origin;
    private readonly float[] perLayer;

    public GroundLoudness(TerrainData data, Vector3 origin)
    {
        this.data = data;
        this.origin = origin;
        perLayer = data.TerrainLayers.Select(layer => Of(layer.Name)).ToArray();
    }

    /// <summary>The loudness of a step on ground named <paramref name="layerName"/> (1 for ordinary earth).</summary>
    public static float Of(string layerName) => layerName switch
    {
        "Forest floor" => 1.3f,
        "Rock" => 1.1f,
        "Grass" or "Meadow" => 0.85f,
        "Sand" => 0.8f,
        "Snow" => 0.6f,
        _ => 1f,
    };

    /// <summary>The loudness at <paramref name="at"/>, blended by the layers' weights there.</summary>
    public float At(Vector3 at)
    {
        int res = data.AlphamapResolution;
        if (res == 0 || perLayer.Length == 0) return 1f;
        int x = Math.Clamp((int)((at.X - origin.X) / data.Size.X * res), 0, res - 1);
        int z = Math.Clamp((int)((at.Z - origin.Z) / data.Size.Z * res), 0, res - 1);
        float sum = 0f, weights = 0f;
        for (int layer = 0; layer < perLayer.Length && layer < data.AlphamapLayers; layer++)
        {
            float w = data.GetAlphamapWeight(x, z, layer);
            sum += w * perLayer[layer];
            weights += w;
        }
        return weights > 0f ? sum / weights : 1f;
    }
}
