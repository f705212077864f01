using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>The mission HUD's drawn pieces: the crosshair, the scope's glass with its reticle and dark rim, and the hit marker (white, so the HUD tints them).</summary>
public static class HudSprites
{
    private static Sprite? crosshair, scope, hitMarker, autoOn, autoOff;

    /// <summary>The "AUTO" toggle switched on: a green face with a lit lamp along its foot.</summary>
    public static Sprite AutoFireOn => Live(ref autoOn) ?? (autoOn = Toggle("AutoFireOn", Color.FromRgba(38, 128, 58), Color.FromRgba(120, 255, 140)));

    /// <summary>The "AUTO" toggle switched off: a dark face with an unlit lamp.</summary>
    public static Sprite AutoFireOff => Live(ref autoOff) ?? (autoOff = Toggle("AutoFireOff", Color.FromRgba(44, 48, 56), Color.FromRgba(90, 60, 60)));

    /// <summary>Four short bars round a gap and a centre dot.</summary>
    public static Sprite Crosshair => Live(ref crosshair) ?? (crosshair = Make("Crosshair", 64, (u, v) =>
    {
        float x = MathF.Abs(u - 0.5f), y = MathF.Abs(v - 0.5f);
        bool dot = x * x + y * y < 0.03f * 0.03f;
        bool bar = (x < 0.025f && y > 0.12f && y < 0.42f) || (y < 0.025f && x > 0.12f && x < 0.42f);
        return dot || bar ? Color.White : Color.Clear;
    }));

    /// <summary>A round view with a thin reticle, stadia marks and a rim that darkens to black outside the glass.</summary>
    public static Sprite Scope => Live(ref scope) ?? (scope = Make("Scope", 512, (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.5f) return Color.Black;
        float rim = Math.Clamp((r - 0.40f) / 0.1f, 0f, 1f);
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        bool thick = (ay < 0.006f && ax > 0.18f) || (ax < 0.006f && ay > 0.18f);
        bool thin = (ay < 0.0015f || ax < 0.0015f) && r < 0.4f;
        bool stadia = (ay < 0.0015f + 0.01f && ax < 0.16f && IsMark(ax)) || (ax < 0.0015f + 0.01f && ay < 0.16f && IsMark(ay));
        var ink = new Color(0.02f, 0.02f, 0.02f, 1f);
        if (thick || thin || stadia) return ink;
        return new Color(0f, 0f, 0f, rim * rim);
    }));

    /// <summary>Four short diagonal strokes round the centre.</summary>
    public static Sprite HitMarker => Live(ref hitMarker) ?? (hitMarker = Make("HitMarker", 64, (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float along = MathF.Abs(MathF.Abs(x) - MathF.Abs(y));
        float r = MathF.Sqrt(x * x + y * y);
        return along < 0.035f && r > 0.16f && r < 0.42f ? Color.White : Color.Clear;
    }));

    private static Sprite Toggle(string name, Color face, Color lamp) => Make(name, 64, (u, v) =>
    {
        bool lit = v > 0.78f && v < 0.9f && u > 0.2f && u < 0.8f;
        return lit ? lamp : face;
    });

    private static bool IsMark(float offset)
    {
        float step = offset / 0.04f;
        return offset > 0.02f && MathF.Abs(step - MathF.Round(step)) < 0.08f;
    }

    private static Sprite? Live(ref Sprite? sprite) => sprite is not null && !sprite.IsDestroyed && !sprite.Texture.IsDestroyed ? sprite : null;

    private static Sprite Make(string name, int size, Func<float, float, Color> shade)
    {
        var texture = ProceduralTextures.Generate(size, name, shade);
        texture.WrapMode = TextureWrapMode.Clamp;
        texture.MipMaps = false;
        return new Sprite(texture, name);
    }
}
