using System.Numerics;
using Longshot.Engine.Terrain;

/// <summary>
/// Reads the ground at a point of the terrain as surfaces: the painted layers' weights, each layer
/// known by its name ("Snow", "Rock", "Sand", "Forest floor", anything else grass), and water
/// where the ground lies under the water level.
/// </summary>
public sealed class GroundUnderfoot
{
    private static readonly int SurfaceCount = Enum.GetValues<GroundSurface>().Length;

    private readonly float[] weights = new float[SurfaceCount];
    private TerrainLayer[]? knownLayers;
    private GroundSurface[] layerSurfaces = [];

    /// <summary>World height of the water's surface; ground below it is water.</summary>
    public float WaterLevel = float.NegativeInfinity;

    /// <summary>Share 0..1 of each surface (indexed by <see cref="GroundSurface"/>) at the last <see cref="Sample"/>.</summary>
    public ReadOnlySpan<float> Weights => weights;

    public float this[GroundSurface surface] => weights[(int)surface];

    /// <summary>The surface with the largest share at the last sample.</summary>
    public GroundSurface Main { get; private set; }

    /// <summary>The surface a layer stands for, by its name.</summary>
    public static GroundSurface SurfaceOf(string? layerName)
    {
        var name = layerName ?? "";
        if (name.Contains("snow", StringComparison.OrdinalIgnoreCase)) return GroundSurface.Snow;
        if (name.Contains("rock", StringComparison.OrdinalIgnoreCase) || name.Contains("stone", StringComparison.OrdinalIgnoreCase)) return GroundSurface.Rock;
        if (name.Contains("sand", StringComparison.OrdinalIgnoreCase) || name.Contains("beach", StringComparison.OrdinalIgnoreCase)) return GroundSurface.Sand;
        if (name.Contains("forest", StringComparison.OrdinalIgnoreCase) || name.Contains("leaf", StringComparison.OrdinalIgnoreCase)) return GroundSurface.Forest;
        return GroundSurface.Grass;
    }

    /// <summary>Samples the surfaces under <paramref name="position"/>; without a terrain it is all grass.</summary>
    public void Sample(Terrain? terrain, Vector3 position)
    {
        Array.Clear(weights);
        var data = terrain?.TerrainData;
        if (terrain is null || data is null || data.AlphamapLayers == 0)
        {
            weights[(int)GroundSurface.Grass] = 1f;
            Main = GroundSurface.Grass;
            return;
        }
        var corner = terrain.GetPosition();
        float ground = corner.Y + terrain.SampleHeight(position);
        if (ground < WaterLevel)
        {
            weights[(int)GroundSurface.Water] = 1f;
            Main = GroundSurface.Water;
            return;
        }
        if (!ReferenceEquals(knownLayers, data.TerrainLayers))
        {
            knownLayers = data.TerrainLayers;
            layerSurfaces = new GroundSurface[knownLayers.Length];
            for (int i = 0; i < knownLayers.Length; i++) layerSurfaces[i] = SurfaceOf(knownLayers[i].Name);
        }
        int res = data.AlphamapResolution;
        int x = Math.Clamp((int)((position.X - corner.X) / data.Size.X * res), 0, res - 1);
        int z = Math.Clamp((int)((position.Z - corner.Z) / data.Size.Z * res), 0, res - 1);
        int layers = Math.Min(data.AlphamapLayers, layerSurfaces.Length);
        float total = 0f;
        for (int l = 0; l < layers; l++)
        {
            float w = data.GetAlphamapWeight(x, z, l);
            weights[(int)layerSurfaces[l]] += w;
            total += w;
        }
        if (total <= 1e-4f) weights[(int)GroundSurface.Grass] = total = 1f;
        int main = 0;
        for (int s = 0; s < weights.Length; s++)
        {
            weights[s] /= total;
            if (weights[s] > weights[main]) main = s;
        }
        Main = (GroundSurface)main;
    }
}
