/*
 * Builds square surface textures in code by handing ProceduralTextures.Generate a function that
 * turns a (u, v) position into a colour. Each preset makes its noise from the seed, blends a dark
 * and a light colour with it, and most then lay a third colour over the places where a noise or
 * wave value passes a threshold set through Smooth. Tiling rests on the noise periods and wave
 * counts being whole numbers over one tile.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Content.Textures;

/// <summary>The game's seamless ground and surface textures, made from noise, for terrain layers and props.</summary>
public static class TexturePresets
{
    /// <summary>Mottled green with fine blade streaks.</summary>
    public static Texture2D Grass(int size = 128, int seed = 11)
    {
        var patches = new TileableNoise(seed);
        // The next seed gives the blades a pattern of their own, so the streaks do not line up
        // with the dry patches.
        var blades = new TileableNoise(seed + 1);
        var dark = Color.FromRgba(52, 84, 30);
        var light = Color.FromRgba(104, 142, 52);
        var dry = Color.FromRgba(140, 142, 70);
        return ProceduralTextures.Generate(size, "Grass", (u, v) =>
        {
            float p = patches.Fractal(u, v, 4, 3);
            // The factors on u and v repeat the periods passed after them (48 and 24). Keep each
            // pair equal, or the streaks will not meet at the tile's edge.
            float streak = blades.Sample(u * 48f, v * 24f, 48, 24) * 0.5f + blades.Fractal(u, v, 32, 2) * 0.5f;
            var c = Color.Lerp(dark, light, streak);
            // Dry colour starts at p = 0.55 and never exceeds 60%: p = 0.675 gives 0.5 from
            // Smooth, so a 30% blend.
            return Color.Lerp(c, dry, Smooth(0.55f, 0.8f, p) * 0.6f);
        });
    }

    /// <summary>Brown earth with pebbles.</summary>
    public static Texture2D Dirt(int size = 128, int seed = 21)
    {
        var soil = new TileableNoise(seed);
        var grit = new TileableNoise(seed + 1);
        var dark = Color.FromRgba(72, 50, 32);
        var light = Color.FromRgba(122, 92, 60);
        var pebble = Color.FromRgba(150, 136, 118);
        return ProceduralTextures.Generate(size, "Dirt", (u, v) =>
        {
            var c = Color.Lerp(dark, light, soil.Fractal(u, v, 6, 4));
            float g = grit.Sample(u * 32f, v * 32f, 32);
            // Only high grit values become pebbles: g = 0.84 lies halfway between the edges and
            // blends in 35%, while anything up to 0.78 stays plain soil.
            return Color.Lerp(c, pebble, Smooth(0.78f, 0.9f, g) * 0.7f);
        });
    }

    /// <summary>Grey stone with dark cracks.</summary>
    public static Texture2D Rock(int size = 128, int seed = 31)
    {
        var body = new TileableNoise(seed);
        var cracks = new TileableNoise(seed + 1);
        var dark = Color.FromRgba(78, 76, 74);
        var light = Color.FromRgba(150, 146, 138);
        var crack = Color.FromRgba(44, 42, 40);
        return ProceduralTextures.Generate(size, "Rock", (u, v) =>
        {
            var c = Color.Lerp(dark, light, body.Fractal(u, v, 4, 5));
            // Folds the noise about its midpoint, so the thin lines where it crosses 0.5 become
            // the peaks: 0.5 gives 1, 0.45 gives 0.9, and 0 or 1 gives 0. The threshold below
            // turns those lines into cracks.
            float ridge = 1f - MathF.Abs(cracks.Fractal(u, v, 6, 3) * 2f - 1f);
            return Color.Lerp(c, crack, Smooth(0.88f, 0.97f, ridge) * 0.8f);
        });
    }

    /// <summary>Pale fine-grained sand with soft ripples.</summary>
    public static Texture2D Sand(int size = 128, int seed = 41)
    {
        var grain = new TileableNoise(seed);
        var dark = Color.FromRgba(176, 152, 104);
        var light = Color.FromRgba(222, 200, 150);
        return ProceduralTextures.Generate(size, "Sand", (u, v) =>
        {
            // Eight whole waves fit along v, so the ripple closes at the edge; the noise only
            // shifts the phase to bend it.
            float ripple = 0.5f + 0.5f * MathF.Sin((v * 8f + grain.Fractal(u, v, 4, 2) * 1.5f) * MathF.Tau);
            float g = grain.Sample(u * 64f, v * 64f, 64);
            return Color.Lerp(dark, light, ripple * 0.45f + g * 0.55f);
        });
    }

    /// <summary>Red-brown layered sandstone: bands across v with darker seams.</summary>
    public static Texture2D Sandstone(int size = 128, int seed = 61)
    {
        var body = new TileableNoise(seed);
        var dark = Color.FromRgba(146, 86, 54);
        var light = Color.FromRgba(206, 142, 92);
        var seam = Color.FromRgba(110, 62, 40);
        return ProceduralTextures.Generate(size, "Sandstone", (u, v) =>
        {
            float bands = 0.5f + 0.5f * MathF.Sin((v * 6f + body.Fractal(u, v, 3, 3) * 0.8f) * MathF.Tau);
            var c = Color.Lerp(dark, light, bands * 0.6f + body.Fractal(u, v, 6, 4) * 0.4f);
            // Seams sit at the crest of each wave, inside the lightest part of a band, and replace
            // at most half its colour.
            return Color.Lerp(c, seam, Smooth(0.9f, 0.98f, bands) * 0.5f);
        });
    }

    /// <summary>Grey crushed stone with pale chips: the floor of a quarry works.</summary>
    public static Texture2D Gravel(int size = 128, int seed = 71)
    {
        var patches = new TileableNoise(seed);
        var chips = new TileableNoise(seed + 1);
        var dark = Color.FromRgba(92, 90, 86);
        var light = Color.FromRgba(146, 142, 134);
        var chip = Color.FromRgba(190, 186, 176);
        return ProceduralTextures.Generate(size, "Gravel", (u, v) =>
        {
            var c = Color.Lerp(dark, light, patches.Fractal(u, v, 5, 4));
            return Color.Lerp(c, chip, Smooth(0.8f, 0.92f, chips.Sample(u * 48f, v * 48f, 48)) * 0.6f);
        });
    }

    /// <summary>Dark furrowed bark; the furrows run along v (up a trunk).</summary>
    public static Texture2D Bark(int size = 128, int seed = 51)
    {
        var furrows = new TileableNoise(seed);
        var dark = Color.FromRgba(46, 32, 22);
        var light = Color.FromRgba(104, 78, 54);
        return ProceduralTextures.Generate(size, "Bark", (u, v) =>
        {
            // Sixteen cells across u against two along v stretch the noise into long furrows.
            float f = furrows.Sample(u * 16f, v * 2f, 16, 2) * 0.7f + furrows.Fractal(u, v, 8, 3) * 0.3f;
            return Color.Lerp(dark, light, Smooth(0.25f, 0.75f, f));
        });
    }

    /// <summary>
    /// Rises from 0 at edge0 to 1 at edge1 with a level slope at both ends, and stays flat outside
    /// them. The edges must differ, because their distance is the divisor. Halfway, t = 0.5 gives
    /// 0.25 × 2 = 0.5.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
