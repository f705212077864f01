using System.Numerics;
using Longshot.Engine.Terrain;

namespace Longshot.Content.Outdoors;

/// <summary>
/// Places props on a terrain by a <see cref="ScatterRule"/>: seeded random points, kept only
/// where the ground's height and slope fit the rule and no earlier placement is too close.
/// The same terrain, rule and spacing always give the same placements.
/// </summary>
public static class TerrainScatter
{
    /// <summary>Tries this many random points per wanted placement before giving up on the rest.</summary>
    private const int AttemptsPerPlacement = 6;

    /// <param name="origin">World position of the terrain's corner (its local 0, 0, 0).</param>
    /// <param name="spacing">Ground already taken; placements are added to it. Null keeps the rule to itself.</param>
    public static List<ScatterPoint> Place(TerrainData data, Vector3 origin, ScatterRule rule, ScatterSpacing? spacing = null)
    {
        spacing ??= new ScatterSpacing(MathF.Max(2f, rule.Spacing * 2f));
        var random = new Random(rule.Seed);
        var clumps = rule.Clumping > 0f ? new GradientNoise(rule.Seed * 7919 + 13) : null;
        var size = data.Size;
        float radius = rule.Spacing * 0.5f;
        int wanted = Math.Max(0, rule.Count);
        var placed = new List<ScatterPoint>(wanted);
        for (int attempt = 0; attempt < wanted * AttemptsPerPlacement && placed.Count < wanted; attempt++)
        {
            float nx = (float)random.NextDouble(), nz = (float)random.NextDouble();
            // Draw every random number of the attempt up front, so a rejection never shifts the sequence of later attempts.
            float keep = (float)random.NextDouble();
            float scale = rule.MinScale + (float)random.NextDouble() * (rule.MaxScale - rule.MinScale);
            float yaw = (float)random.NextDouble() * 360f;
            int variant = random.Next(Math.Max(1, rule.Variants));
            var tilt = new Vector2((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f) * rule.MaxTilt;

            float lx = nx * size.X, lz = nz * size.Z;
            float height = data.GetHeightAt(lx, lz);
            if (height < rule.MinHeight || height > rule.MaxHeight) continue;
            if (data.GetSteepness(nx, nz) > rule.MaxSlope) continue;
            if (clumps is not null && keep > KeepChance(clumps, rule, lx, lz)) continue;
            float wx = origin.X + lx, wz = origin.Z + lz;
            if (!spacing.IsFree(wx, wz, radius)) continue;
            spacing.Add(wx, wz, radius);
            placed.Add(new ScatterPoint(new Vector3(wx, origin.Y + height - rule.Sink * scale, wz), yaw, scale, variant, tilt));
        }
        return placed;
    }

    /// <summary>Chance of keeping a point: 1 everywhere without clumping, toward 0 in the clearings between groves with it.</summary>
    private static float KeepChance(GradientNoise clumps, ScatterRule rule, float x, float z)
    {
        float density = clumps.Fractal(new Vector2(x, z), 1f / MathF.Max(1f, rule.ClumpSize), 3);
        float grove = Math.Clamp((density - 0.38f) / 0.24f, 0f, 1f);
        return 1f - rule.Clumping * (1f - grove);
    }
}
