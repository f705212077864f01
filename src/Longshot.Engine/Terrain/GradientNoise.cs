using System.Numerics;

namespace Longshot.Engine.Terrain;

/// <summary>
/// Seeded two-dimensional gradient (Perlin) noise and its fractal sum. The same seed always
/// gives the same field, so a generated terrain can be rebuilt exactly.
/// </summary>
public sealed class GradientNoise
{
    private const int TableSize = 256;
    private readonly byte[] permutation = new byte[TableSize * 2];

    public GradientNoise(int seed)
    {
        var order = new byte[TableSize];
        for (int i = 0; i < TableSize; i++) order[i] = (byte)i;
        new Random(seed).Shuffle(order);
        for (int i = 0; i < permutation.Length; i++) permutation[i] = order[i & (TableSize - 1)];
    }

    /// <summary>Noise at (x, z), roughly in -1..1, zero at every lattice point.</summary>
    public float Sample(float x, float z)
    {
        float fx = MathF.Floor(x), fz = MathF.Floor(z);
        int ix = (int)fx & (TableSize - 1), iz = (int)fz & (TableSize - 1);
        float dx = x - fx, dz = z - fz;
        float u = Fade(dx), v = Fade(dz);
        float g00 = Gradient(permutation[permutation[ix] + iz], dx, dz);
        float g10 = Gradient(permutation[permutation[ix + 1] + iz], dx - 1f, dz);
        float g01 = Gradient(permutation[permutation[ix] + iz + 1], dx, dz - 1f);
        float g11 = Gradient(permutation[permutation[ix + 1] + iz + 1], dx - 1f, dz - 1f);
        float a = g00 + (g10 - g00) * u;
        float b = g01 + (g11 - g01) * u;
        return (a + (b - a) * v) * 1.4142135f;
    }

    /// <summary>
    /// Fractal sum of <paramref name="octaves"/> layers, each at <paramref name="lacunarity"/> times the
    /// frequency and <paramref name="persistence"/> times the amplitude of the one before, mapped to 0..1.
    /// </summary>
    public float Fractal(Vector2 point, float frequency, int octaves, float persistence = 0.5f, float lacunarity = 2f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < Math.Max(octaves, 1); o++)
        {
            sum += Sample(point.X * frequency, point.Y * frequency) * amplitude;
            total += amplitude;
            amplitude *= persistence;
            frequency *= lacunarity;
        }
        return Math.Clamp(0.5f + 0.5f * sum / total, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float z) => (hash & 7) switch
    {
        0 => x + z,
        1 => x - z,
        2 => -x + z,
        3 => -x - z,
        4 => x,
        5 => -x,
        6 => z,
        _ => -z,
    } * ((hash & 7) < 4 ? 0.70710678f : 1f);
}
