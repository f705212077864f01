using Longshot.Engine.Rendering;

namespace Longshot.Content.Branding;

/// <summary>
/// The program's icon, painted in code: a scope's view of a ridge at dusk with the reticle over it,
/// on a rounded dark plate so it reads at 16 pixels as well as at 256.
/// </summary>
public static class GameIcon
{
    private static readonly Color Plate = Color.FromRgba(24, 28, 26);
    private static readonly Color SkyHigh = Color.FromRgba(38, 62, 96);
    private static readonly Color SkyLow = Color.FromRgba(236, 146, 70);
    private static readonly Color Ridge = Color.FromRgba(30, 44, 34);
    private static readonly Color Reticle = Color.FromRgba(12, 12, 12);
    private static readonly Color Dot = Color.FromRgba(226, 40, 32);
    private static readonly Color Rim = Color.FromRgba(200, 190, 160);

    /// <summary>A square icon <paramref name="size"/> pixels across (row 0 at the bottom, as every texture).</summary>
    public static Texture2D Paint(int size) => ProceduralTextures.Generate(size, "Longshot icon", Shade);

    private static Color Shade(float u, float v)
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float plate = RoundedSquare(x, y, 0.92f, 0.28f);
        if (plate > 0f) return Color.Clear;
        float r = MathF.Sqrt(x * x + y * y);
        const float lens = 0.72f;
        if (r > lens) return r < lens + 0.07f ? Rim : Plate;
        float ridge = -0.12f + 0.18f * MathF.Sin(x * 3.1f + 0.6f) + 0.06f * MathF.Sin(x * 9f);
        var view = y < ridge ? Ridge : Color.Lerp(SkyLow, SkyHigh, (y - ridge) / (lens - ridge));
        float line = 0.035f;
        bool cross = (MathF.Abs(x) < line && MathF.Abs(y) > 0.1f) || (MathF.Abs(y) < line && MathF.Abs(x) > 0.1f);
        if (r < 0.06f) return Dot;
        return cross ? Reticle : view;
    }

    /// <summary>Signed distance to a square of half-side <paramref name="half"/> with corners of radius <paramref name="corner"/>.</summary>
    private static float RoundedSquare(float x, float y, float half, float corner)
    {
        float qx = MathF.Abs(x) - half + corner, qy = MathF.Abs(y) - half + corner;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }
}
