using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The three looks of a level card: a dusk landscape when open, brighter when chosen, dark and striped when locked.</summary>
internal static class LevelCardArt
{
    private const int Size = 128;

    public static LevelMode Looks() => new()
    {
        UnLocked = new Sprite(Landscape(Color.FromRgba(214, 120, 52), Color.FromRgba(58, 40, 60), 1f), "Level open"),
        Selected = new Sprite(Landscape(Color.FromRgba(255, 190, 80), Color.FromRgba(110, 60, 50), 1.15f), "Level chosen"),
        Locked = new Sprite(Striped(), "Level locked"),
    };

    /// <summary>A sky from <paramref name="horizon"/> up to <paramref name="top"/> over two ridges of hills.</summary>
    private static Texture2D Landscape(Color horizon, Color top, float brightness)
    {
        var far = Color.FromRgba(60, 50, 58);
        var near = Color.FromRgba(26, 30, 28);
        return ProceduralTextures.Generate(Size, "Level card", (u, v) =>
        {
            float farRidge = 0.62f + 0.06f * MathF.Sin(u * 9f + 1f) + 0.03f * MathF.Sin(u * 23f);
            float nearRidge = 0.76f + 0.05f * MathF.Sin(u * 6f + 3f) + 0.02f * MathF.Sin(u * 31f);
            if (v > nearRidge) return near;
            if (v > farRidge) return far;
            var sky = Color.Lerp(top, horizon, MathF.Pow(v / farRidge, 1.6f));
            return new Color(MathF.Min(1f, sky.R * brightness), MathF.Min(1f, sky.G * brightness), MathF.Min(1f, sky.B * brightness));
        });
    }

    private static Texture2D Striped()
    {
        var dark = Color.FromRgba(30, 33, 40);
        var stripe = Color.FromRgba(40, 44, 52);
        return ProceduralTextures.Generate(Size, "Level locked", (u, v) => ((int)((u + v) * 10f) & 1) == 0 ? dark : stripe);
    }
}
