using System.Numerics;

namespace Longshot.Engine.Audio;

/// <summary>
/// How much of the ground stands between a sound and the listener: 0 in the open, 1 when a ridge
/// rises <see cref="FullDepth"/> or more above the straight line between them.
/// </summary>
public static class TerrainOcclusion
{
    /// <summary>Metres of ground above the line at which a sound is fully shadowed.</summary>
    public const float FullDepth = 4f;

    /// <summary>Gain left to a fully shadowed sound (about −12 dB).</summary>
    public const float ShadowGain = 0.25f;

    /// <summary>Share of the low-pass corner left to a fully shadowed sound: what comes over a ridge is mostly its lows.</summary>
    public const float ShadowCutoff = 0.12f;

    private const int Samples = 16;

    /// <summary>Ground near either end does not count: a call from an animal lying in the grass is not muffled by the grass.</summary>
    private const float EndClearance = 3f;

    /// <summary>0..1 shadow of the active terrain between <paramref name="source"/> and <paramref name="listener"/>.</summary>
    public static float Between(Vector3 source, Vector3 listener)
    {
        var terrain = Terrain.Terrain.ActiveTerrain;
        if (terrain is null || terrain.TerrainData is null) return 0f;
        float length = Vector3.Distance(source, listener);
        if (length <= 2f * EndClearance) return 0f;
        float baseY = terrain.GetPosition().Y;
        float from = EndClearance / length, span = 1f - 2f * from;
        float depth = 0f;
        for (int i = 0; i <= Samples; i++)
        {
            float t = from + span * i / Samples;
            var point = Vector3.Lerp(source, listener, t);
            depth = Math.Max(depth, baseY + terrain.SampleHeight(point) - point.Y);
        }
        return Math.Clamp(depth / FullDepth, 0f, 1f);
    }
}
