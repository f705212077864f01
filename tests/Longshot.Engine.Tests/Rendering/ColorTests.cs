/*
 * Checks hex colour parsing, blending, alpha replacement and conversion to bytes. Colours are
 * plain values, so these tests need no engine setup and stay outside the "Engine" collection.
 */
using Longshot.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

public class ColorTests
{
    /// <summary>
    /// The hash is optional, surrounding spaces are ignored and a missing alpha pair means 255. In
    /// the second row the last pair, 80, gives an alpha of 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData(" #102030 ", 16, 32, 48, 255)]
    public void Hex_text_parses_to_channels(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void Bad_hex_text_is_refused(string text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Lerp_clamps_and_alpha_can_be_replaced()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(0.25f, Color.Red.WithAlpha(0.25f).A);
        Assert.Equal(Color.FromRgba(255, 0, 0), Color.Red);
        // A channel of 2 is limited to 1 before scaling, so it gives 255 instead of overflowing
        // the byte.
        Assert.Equal((byte)255, new Color(2f, -1f, 0.5f).ToBytes().R);
    }
}
