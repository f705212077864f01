using Longshot.Engine.Rendering;

namespace Longshot.Content.Effects;

/// <summary>The small sprites effects draw with, made once per process (white, so each effect tints them).</summary>
public static class EffectTextures
{
    private static Texture2D? softDot;
    private static Texture2D? hole;
    private static Texture2D? splat;
    private static Texture2D? prints;

    /// <summary>A round blob fading to nothing at its rim: flashes, sparks, smoke, dust.</summary>
    public static Texture2D SoftDot => Live(ref softDot) ?? (softDot = Make("SoftDot", (u, v) =>
    {
        float d = Radius(u, v);
        float a = Math.Clamp(1f - d, 0f, 1f);
        return Color.White.WithAlpha(a * a);
    }));

    /// <summary>A dark pit with a lighter scorched ring: a bullet hole.</summary>
    public static Texture2D BulletHole => Live(ref hole) ?? (hole = Make("BulletHole", (u, v) =>
    {
        float d = Radius(u, v);
        if (d < 0.35f) return new Color(0.05f, 0.05f, 0.05f, 1f);
        float ring = Math.Clamp((1f - d) / 0.65f, 0f, 1f);
        return new Color(0.25f, 0.22f, 0.2f, ring * 0.7f);
    }));

    /// <summary>An uneven splash with drops around it: blood on a surface.</summary>
    public static Texture2D Splat => Live(ref splat) ?? (splat = Make("Splat", (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float angle = MathF.Atan2(y, x);
        float edge = 0.3f + 0.05f * MathF.Sin(angle * 3f + 0.5f) + 0.04f * MathF.Sin(angle * 7f + 1.3f) + 0.03f * MathF.Sin(angle * 13f);
        float d = MathF.Sqrt(x * x + y * y);
        float a = Math.Clamp((edge - d) * 20f, 0f, 1f);
        return Color.White.WithAlpha(a);
    }));

    /// <summary>Two pairs of cloven prints, one ahead of the other: a set of tracks in soft ground.</summary>
    public static Texture2D Hoofprints => Live(ref prints) ?? (prints = Make("Hoofprints", (u, v) =>
    {
        float a = 0f;
        foreach (var (cx, cy) in new[] { (0.36f, 0.28f), (0.64f, 0.72f) })
            foreach (float side in new[] { -0.06f, 0.06f })
            {
                float x = (u - cx - side) / 0.05f, y = (v - cy) / 0.12f;
                a = MathF.Max(a, Math.Clamp(1.6f - (x * x + y * y) * 1.6f, 0f, 1f));
            }
        return Color.White.WithAlpha(a);
    }));

    private static float Radius(float u, float v)
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        return MathF.Sqrt(x * x + y * y);
    }

    private static Texture2D? Live(ref Texture2D? texture) => texture is not null && !texture.IsDestroyed ? texture : null;

    private static Texture2D Make(string name, Func<float, float, Color> shade)
    {
        var texture = ProceduralTextures.Generate(32, name, shade);
        texture.WrapMode = TextureWrapMode.Clamp;
        return texture;
    }
}
