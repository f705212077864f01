namespace Longshot.Engine.Rendering;

/// <summary>
/// Value noise that repeats every <c>period</c> cells, so textures made from it tile
/// without seams. Deterministic for a seed.
/// </summary>
public sealed class TileableNoise
{
    private readonly int seed;

    public TileableNoise(int seed) => this.seed = seed;

    /// <summary>Noise in 0..1 at (x, y) in cells, repeating every <paramref name="period"/> cells both ways.</summary>
    public float Sample(float x, float y, int period) => Sample(x, y, period, period);

    /// <summary>Noise in 0..1 at (x, y) in cells, repeating every <paramref name="periodX"/> cells along x and <paramref name="periodY"/> along y.</summary>
    public float Sample(float x, float y, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, periodX, periodY), b = Lattice(x0 + 1, y0, periodX, periodY);
        float c = Lattice(x0, y0 + 1, periodX, periodY), d = Lattice(x0 + 1, y0 + 1, periodX, periodY);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>
    /// Sums <paramref name="octaves"/> layers, each twice as fine and half as strong, over the unit
    /// square (u, v in 0..1) starting with <paramref name="cells"/> cells across. Result in 0..1.
    /// </summary>
    public float Fractal(float u, float v, int cells, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        int period = Math.Max(1, cells);
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(u * period, v * period, period) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return total > 0f ? sum / total : 0f;
    }

    private float Lattice(int x, int y, int periodX, int periodY)
    {
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
