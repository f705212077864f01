/*
 * Checks how a texture treats coordinates outside its size under wrapping and clamping, and that
 * applying it raises its version by exactly one.
 */
using Longshot.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

public class TextureTests
{
    [Fact]
    public void Pixels_wrap_or_clamp_outside_the_image_and_apply_raises_the_version()
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(3, 1, Color.Blue);
        texture.SetPixel(9, 9, Color.Green); // outside: ignored
        int version = texture.Version;
        texture.Apply();

        Assert.Equal(version + 1, texture.Version);
        // Indices wrap by the 4 × 2 size, negatives included: (4, 2) lands on (0, 0) and (-1, -1)
        // on (3, 1).
        Assert.Equal(Color.Red, texture.GetPixel(4, 2));
        Assert.Equal(Color.Blue, texture.GetPixel(-1, -1));
        texture.WrapMode = TextureWrapMode.Clamp;
        Assert.Equal(Color.Blue, texture.GetPixel(10, 10));
        Assert.Equal(Color.Red, texture.GetPixel(-5, -5));
        Assert.Equal(4 * 2 * 4, texture.Pixels.Length);
    }
}
