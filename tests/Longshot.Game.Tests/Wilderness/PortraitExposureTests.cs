/*
 * Checks PortraitExposure.Lift, which brightens a picture in place and returns the gain it used, 1
 * meaning untouched. Small repeating palettes stand in for photographs, so a few bytes at the
 * start of the pixel array show what became of each tone.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>A harvest picture taken in shade is lifted; a bright one, black and white stay as they were.</summary>
public sealed class PortraitExposureTests
{
    /// <summary>
    /// Repeats the colours pixel by pixel, four bytes each, so colour k of the palette starts at
    /// byte 4k: the second at px[4], the third at px[8].
    /// </summary>
    private static Texture2D Picture(params (byte R, byte G, byte B)[] colours)
    {
        var picture = new Texture2D(JournalPictures.Width, JournalPictures.Height);
        for (int i = 0, p = 0; i < picture.Pixels.Length; i += 4, p++)
        {
            var (r, g, b) = colours[p % colours.Length];
            (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = (r, g, b, 255);
        }
        return picture;
    }

    [Fact]
    public void A_dark_picture_is_lifted_keeping_its_tones_in_order_black_black_and_white_white()
    {
        var picture = Picture((0, 0, 0), (30, 45, 20), (60, 50, 40), (255, 255, 255));
        // Read before the lift, since the same picture object is changed.
        int version = picture.Version;
        float gain = PortraitExposure.Lift(picture);
        Assert.InRange(gain, 1.2f, PortraitExposure.MaxGain);
        var px = picture.Pixels;
        Assert.Equal((0, 0, 0), (px[0], px[1], px[2]));
        Assert.True(px[4] > 30 && px[5] > 45 && px[6] > 20, $"shadow {px[4]},{px[5]},{px[6]}");
        Assert.True(px[8] > px[4] && px[8] < 255, "tones keep their order without clipping");
        Assert.Equal((255, 255, 255, 255), (px[12], px[13], px[14], px[15]));
        Assert.True(picture.Version > version, "the lifted picture is sent again");
    }

    [Fact]
    public void A_picture_bright_enough_is_left_alone()
    {
        var picture = Picture((140, 160, 120), (200, 190, 170));
        // A copy is needed; comparing the array with itself would pass whatever Lift did.
        var before = picture.Pixels.ToArray();
        Assert.Equal(1f, PortraitExposure.Lift(picture));
        Assert.Equal(before, picture.Pixels);
    }
}
