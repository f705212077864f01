using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Sandbox;

/// <summary>
/// The sandbox menu's pictures, painted in code: the status icon atlas (heart, leaf, drop and
/// bolt in its four quadrants, and a patch of solid white in the top-left corner for bars) and
/// the keyboard picture behind the help screen.
/// </summary>
public static class SandboxPictures
{
    public const int AtlasSize = 128;

    public static Texture2D Icons()
    {
        var t = new Texture2D(AtlasSize, AtlasSize, "Sandbox icons") { MipMaps = false, WrapMode = TextureWrapMode.Clamp };
        const int q = AtlasSize / 2;
        for (int y = 0; y < AtlasSize; y++)
        {
            for (int x = 0; x < AtlasSize; x++)
            {
                // Quadrant-local coordinates from -1 to 1, y up.
                var p = new Vector2((x % q + 0.5f) / q * 2f - 1f, (y % q + 0.5f) / q * 2f - 1f);
                bool top = y >= q, left = x < q;
                var color = (top, left) switch
                {
                    (true, true) => Heart(p) ? new Color(0.9f, 0.15f, 0.2f) : Color.Clear,
                    (true, false) => Leaf(p) ? new Color(0.95f, 0.85f, 0.2f) : Color.Clear,
                    (false, false) => Drop(p) ? new Color(0.2f, 0.8f, 0.95f) : Color.Clear,
                    _ => Bolt(p) ? new Color(0.8f, 0.8f, 0.82f) : Color.Clear,
                };
                t.SetPixel(x, y, color);
            }
        }
        for (int y = AtlasSize - 4; y < AtlasSize; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, Color.White);
        t.Apply();
        return t;
    }

    /// <summary>A dark panel with the keys the sandbox uses drawn as key caps.</summary>
    public static Texture2D Help()
    {
        const int w = 256, h = 144;
        var t = new Texture2D(w, h, "Sandbox help") { MipMaps = false, WrapMode = TextureWrapMode.Clamp };
        var background = new Color(0.08f, 0.1f, 0.12f, 0.85f);
        var cap = new Color(0.3f, 0.34f, 0.38f, 0.5f);
        var lit = new Color(0.95f, 0.8f, 0.1f, 0.45f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, background);
        // Rows of key caps along the bottom, the used ones lit: Esc; X C; W A S D; I; Y; Shift, Ctrl, Space.
        (int X, int Y, int W, bool Lit)[] keys =
        [
            (8, 8, 14, true), (26, 8, 14, false), (44, 8, 70, true), (118, 8, 14, false),
            (8, 26, 30, true), (42, 26, 14, false), (60, 26, 14, true), (78, 26, 14, true), (96, 26, 14, false),
            (8, 44, 22, false), (34, 44, 14, true), (52, 44, 14, true), (70, 44, 14, true), (88, 44, 14, false),
            (34, 62, 14, false), (52, 62, 14, true), (70, 62, 14, false), (88, 62, 14, false), (106, 62, 14, true), (142, 62, 14, true),
            (8, 80, 14, true), (26, 80, 14, false), (44, 80, 14, false),
        ];
        foreach (var (kx, ky, kw, on) in keys)
            for (int y = ky; y < ky + 14; y++)
                for (int x = kx; x < kx + kw; x++)
                    t.SetPixel(x, y, on ? lit : cap);
        // A mouse to the right, its buttons lit.
        for (int y = 8; y < 60; y++)
            for (int x = 200; x < 236; x++)
            {
                var d = new Vector2((x - 218f) / 18f, (y - 34f) / 26f);
                if (d.LengthSquared() > 1f) continue;
                t.SetPixel(x, y, y > 38 ? (x == 218 ? background : lit) : cap);
            }
        t.Apply();
        return t;
    }

    private static bool Heart(Vector2 p)
    {
        var a = p - new Vector2(-0.32f, 0.25f);
        var b = p - new Vector2(0.32f, 0.25f);
        if (a.LengthSquared() < 0.16f || b.LengthSquared() < 0.16f) return true;
        return p.Y <= 0.3f && p.Y >= -0.8f && MathF.Abs(p.X) <= 0.72f * (p.Y + 0.8f) / 1.1f;
    }

    private static bool Leaf(Vector2 p)
    {
        // An ellipse tilted 45 degrees with a stalk.
        float u = (p.X + p.Y) * 0.7071f, v = (p.Y - p.X) * 0.7071f;
        if (u * u / 0.64f + v * v / 0.16f <= 1f) return true;
        return MathF.Abs(u + 0.85f) < 0.18f && MathF.Abs(v) < 0.06f;
    }

    private static bool Drop(Vector2 p)
    {
        if ((p - new Vector2(0f, -0.25f)).LengthSquared() < 0.3f) return true;
        return p.Y >= -0.25f && p.Y <= 0.85f && MathF.Abs(p.X) <= 0.55f * (0.85f - p.Y) / 1.1f;
    }

    private static bool Bolt(Vector2 p)
    {
        // Two slanted bars meeting in the middle.
        bool upper = p.Y >= -0.1f && p.Y <= 0.85f && MathF.Abs(p.X - (0.1f + (p.Y - 0.35f) * 0.45f)) < 0.22f;
        bool lower = p.Y <= 0.1f && p.Y >= -0.85f && MathF.Abs(p.X - (-0.1f + (p.Y + 0.35f) * 0.45f)) < 0.22f;
        return upper || lower;
    }
}
