namespace Longshot.Engine.Terrain;

/// <summary>Paints a terrain's alpha map from rules on height and slope.</summary>
public static class TerrainLayerPainter
{
    /// <summary>
    /// Recomputes every alpha-map cell: each rule adds weight to its layer by how well the cell's
    /// height and slope fit its bands, and the cell's weights are then scaled to sum to 1. A cell no
    /// rule reaches goes wholly to the first rule's layer.
    /// </summary>
    public static void Paint(TerrainData data, IReadOnlyList<LayerPaintRule> rules)
    {
        int layerCount = data.AlphamapLayers;
        if (layerCount == 0 || rules.Count == 0) return;
        int width = data.AlphamapWidth, length = data.AlphamapHeight;
        var map = new float[length, width, layerCount];
        int fallback = Math.Clamp(rules[0].Layer, 0, layerCount - 1);
        for (int z = 0; z < length; z++)
            for (int x = 0; x < width; x++)
            {
                float nx = (x + 0.5f) / width, nz = (z + 0.5f) / length;
                float height = data.GetInterpolatedHeight(nx, nz);
                float steepness = data.GetSteepness(nx, nz);
                float sum = 0f;
                foreach (var rule in rules)
                {
                    if ((uint)rule.Layer >= (uint)layerCount) continue;
                    float w = rule.Strength
                        * Band(height, rule.MinHeight, rule.MaxHeight, rule.HeightFalloff)
                        * Band(steepness, rule.MinSteepness, rule.MaxSteepness, rule.SteepnessFalloff);
                    if (w <= 0f) continue;
                    map[z, x, rule.Layer] += w;
                    sum += w;
                }
                if (sum <= 0f)
                {
                    map[z, x, fallback] = 1f;
                    continue;
                }
                for (int k = 0; k < layerCount; k++) map[z, x, k] /= sum;
            }
        data.SetAlphamaps(0, 0, map);
    }

    /// <summary>1 inside [min, max], falling linearly to 0 over <paramref name="falloff"/> outside it.</summary>
    private static float Band(float value, float min, float max, float falloff)
    {
        float outside = value < min ? min - value : value > max ? value - max : 0f;
        if (outside <= 0f) return 1f;
        return falloff <= 0f ? 0f : Math.Max(0f, 1f - outside / falloff);
    }
}
