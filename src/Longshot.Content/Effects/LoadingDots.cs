using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Effects;

/// <summary>A row of five round dots on a clear ground; filled from the left, they appear one by one (loading screens).</summary>
public static class LoadingDots
{
    public const int Count = 5;

    private static Texture2D? texture;

    public static Texture2D Texture => texture is { IsDestroyed: false } live ? live : (texture = Paint());

    /// <summary>An image of the dots at <paramref name="place"/>, empty, filling from the left as <see cref="DotFill"/> runs.</summary>
    public static Image Add(UiParent parent, UiPlace place, Color color)
    {
        var dots = UiFactory.Image(parent, place, color, new Sprite(Texture), "Dots");
        dots.Type = ImageType.Filled;
        dots.FillMethod = FillMethod.Horizontal;
        dots.FillAmount = 0f;
        dots.RaycastTarget = false;
        var fill = dots.GameObject.AddComponent<DotFill>();
        fill.dotfilling = dots;
        return dots;
    }

    private static Texture2D Paint()
    {
        const int cell = 32;
        var t = new Texture2D(cell * Count, cell, "Loading dots") { MipMaps = false, WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < cell; y++)
        {
            for (int x = 0; x < cell * Count; x++)
            {
                float dx = x % cell + 0.5f - cell / 2f, dy = y + 0.5f - cell / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(9f - d, 0f, 1f)));
            }
        }
        t.Apply();
        return t;
    }
}
