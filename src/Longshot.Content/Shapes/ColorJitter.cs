using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Seeded small random changes of brightness and hue, so neighbouring faces of a low-polygon shape read as separate facets.</summary>
public sealed class ColorJitter
{
    private readonly Random random;

    public ColorJitter(int seed, float brightness = 0.08f, float hue = 0.03f)
    {
        random = new Random(seed);
        Brightness = brightness;
        Hue = hue;
    }

    /// <summary>Largest change of brightness, as a share of the colour.</summary>
    public float Brightness { get; }

    /// <summary>Largest independent change of each channel.</summary>
    public float Hue { get; }

    public Color Next(Color color)
    {
        float scale = 1f + Brightness * Signed();
        return new Color(
            Math.Clamp(color.R * scale + Hue * Signed(), 0f, 1f),
            Math.Clamp(color.G * scale + Hue * Signed(), 0f, 1f),
            Math.Clamp(color.B * scale + Hue * Signed(), 0f, 1f),
            color.A);
    }

    private float Signed() => (float)random.NextDouble() * 2f - 1f;
}
