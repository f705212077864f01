/*
 * Draws each procedural texture at 64 by 64 and judges it by its pixels alone. The colour step
 * across the wrapped edges is measured against the step between neighbouring pixels in the middle,
 * so a rough texture is allowed a rougher seam than a smooth one.
 */
using Longshot.Content.Textures;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Content;

public class TexturePresetTests
{
    public static TheoryData<string> Generators => new() { "noise", "grass", "dirt", "rock", "sand", "bark" };

    /// <summary>
    /// Ground textures repeat across the terrain, so the last column must run on into the first
    /// (and the top row into the bottom) as smoothly as neighbouring columns run into each other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Generators))]
    public void Procedural_textures_tile_without_a_seam_and_are_not_flat(string kind)
    {
        // The last arm catches any name not listed, so a new generator name needs its own arm or
        // it would test bark again.
        var t = kind switch
        {
            "noise" => ProceduralTextures.Noise(64, Color.Black, Color.White),
            "grass" => TexturePresets.Grass(64),
            "dirt" => TexturePresets.Dirt(64),
            "rock" => TexturePresets.Rock(64),
            "sand" => TexturePresets.Sand(64),
            _ => TexturePresets.Bark(64),
        };
        double inner = 0, seamX = 0, seamY = 0;
        for (int i = 0; i < 64; i++)
        {
            inner += Difference(t.GetPixel(31, i), t.GetPixel(32, i)) + Difference(t.GetPixel(i, 31), t.GetPixel(i, 32));
            seamX += Difference(t.GetPixel(63, i), t.GetPixel(0, i));
            seamY += Difference(t.GetPixel(i, 63), t.GetPixel(i, 0));
        }
        // The sum holds two inner steps per index, one in each direction, while each seam sum
        // holds one. Halving makes them comparable: an inner sum of 100 allows a seam of up to
        // 251.
        inner /= 2;
        Assert.True(seamX <= inner * 2.5 + 1, $"{kind}: seam across x {seamX:F1} vs inside {inner:F1}");
        Assert.True(seamY <= inner * 2.5 + 1, $"{kind}: seam across y {seamY:F1} vs inside {inner:F1}");

        // A single-colour texture would pass the seam check, so 256 sampled pixels must also show
        // more than 20 colours.
        var distinct = new HashSet<Color>();
        for (int y = 0; y < 64; y += 4)
            for (int x = 0; x < 64; x += 4) distinct.Add(t.GetPixel(x, y));
        Assert.True(distinct.Count > 20, $"{kind} looks flat");
    }

    private static double Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
