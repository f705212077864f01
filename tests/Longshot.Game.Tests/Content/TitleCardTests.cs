/*
 * Paints the title clip into a draw list at 3 of its 6 seconds, then searches the recorded
 * commands for the title text and a gradient.
 */
using System.Drawing;
using Longshot.Content.Video;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Content;

public class TitleCardTests
{
    [Fact]
    public void The_intro_paints_a_sky_and_the_title_mid_clip()
    {
        var clip = TitleCardPainter.CreateClip(length: 6f);
        var screen = new RectangleF(0f, 0f, 1280f, 720f);
        var list = new UiDrawList();

        clip.Painter.Paint(list, screen, 3f, clip.Length, 1f);
        Assert.True(list.ContainsText("LONGSHOT"));
        Assert.Contains(list.Commands, c => c.Kind == UiDrawKind.Gradient);
    }
}
