using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>The mission HUD's drawn pieces: the crosshair, the scope's glass with its reticle and dark rim, the hit marker, the wind arrow (white, so the HUD tints them) and the binoculars' view.</summary>
public static class HudSprites
{
    private static Sprite? crosshair, scope, hitMarker, autoOn, autoOff, windArrow, binoculars;
    private static Sprite[]? headings;

    /// <summary>Turns of the minimap's heading arrow: one sprite per 360 / <see cref="HeadingSteps"/> degrees.</summary>
    public const int HeadingSteps = 24;

    /// <summary>The player's arrow on the minimap at each of <see cref="HeadingSteps"/> headings, clockwise from north (up).</summary>
    public static IReadOnlyList<Sprite> Headings
    {
        get
        {
            if (headings is not null && headings.All(h => !h.IsDestroyed && !h.Texture.IsDestroyed)) return headings;
            headings = new Sprite[HeadingSteps];
            for (int i = 0; i < HeadingSteps; i++) headings[i] = Arrow(i * 360f / HeadingSteps);
            return headings;
        }
    }

    /// <summary>The arrow nearest to <paramref name="yaw"/> degrees.</summary>
    public static Sprite Heading(float yaw) => Headings[Longshot.Kits.Minimaps.HeadingMarker.StepOf(yaw, HeadingSteps)];

    /// <summary>The "AUTO" toggle switched on: a green face with a lit lamp along its foot.</summary>
    public static Sprite AutoFireOn => Live(ref autoOn) ?? (autoOn = Toggle("AutoFireOn", Color.FromRgba(38, 128, 58), Color.FromRgba(120, 255, 140)));

    /// <summary>The "AUTO" toggle switched off: a dark face with an unlit lamp.</summary>
    public static Sprite AutoFireOff => Live(ref autoOff) ?? (autoOff = Toggle("AutoFireOff", Color.FromRgba(44, 48, 56), Color.FromRgba(90, 60, 60)));

    /// <summary>An arrow pointing up (the way the wind blows, seen from the view).</summary>
    public static Sprite WindArrow => Live(ref windArrow) ?? (windArrow = Make("WindArrow", 64, (u, v) =>
    {
        // Texture rows run from the bottom: measure down from the top, where the head goes.
        float x = MathF.Abs(u - 0.5f), down = 1f - v;
        bool head = down < 0.45f && down > 0.08f && x < (down - 0.08f) * 0.75f;
        bool shaft = down >= 0.45f && down < 0.92f && x < 0.07f;
        return head || shaft ? Color.White : Color.Clear;
    }));

    /// <summary>Black with two overlapping round fields and a soft edge: the view through binoculars (2:1).</summary>
    public static Sprite Binoculars => Live(ref binoculars) ?? (binoculars = Make("Binoculars", 256, (u, v) =>
    {
        // The texture is square but drawn twice as wide as tall: measure in the drawn shape.
        float x = (u - 0.5f) * 2f, y = v - 0.5f;
        float left = MathF.Sqrt((x + 0.42f) * (x + 0.42f) + y * y), right = MathF.Sqrt((x - 0.42f) * (x - 0.42f) + y * y);
        float r = MathF.Min(left, right);
        float shade = Math.Clamp((r - 0.40f) / 0.06f, 0f, 1f);
        return new Color(0f, 0f, 0f, shade);
    }));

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

    /// <summary>A white arrowhead with a dark rim pointing <paramref name="yaw"/> degrees clockwise from up.</summary>
    private static Sprite Arrow(float yaw) => Make("Heading " + yaw.ToString("0", System.Globalization.CultureInfo.InvariantCulture), 48, (u, v) =>
    {
        float a = yaw * MathF.PI / 180f;
        // Into the arrow's own frame: "up" along its heading (texture v runs downward).
        float x = u - 0.5f, y = 0.5f - v;
        float along = x * MathF.Sin(a) + y * MathF.Cos(a);
        float across = x * MathF.Cos(a) - y * MathF.Sin(a);
        // A dart: tip at +0.42, tail corners at -0.3 ±0.3, notched in to -0.12 at the middle.
        static float Inside(float along, float across, float grow)
        {
            float tip = 0.42f + grow, tail = -0.3f - grow, half = 0.3f + grow;
            if (along > tip || along < tail) return 0f;
            float width = half * (tip - along) / (tip - tail);
            float notch = tail + 0.18f * (1f - MathF.Abs(across) / MathF.Max(half, 1e-4f));
            return MathF.Abs(across) <= width && along >= notch ? 1f : 0f;
        }
        if (Inside(along, across, 0f) > 0f) return Color.White;
        return Inside(along, across, 0.06f) > 0f ? Color.Black : Color.Clear;
    });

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
