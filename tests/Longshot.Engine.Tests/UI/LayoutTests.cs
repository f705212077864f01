/*
 * Checks where elements land in window pixels, given their placement, the window size and their
 * parents. Each test resets the engine through UiHarness.Fresh, builds a canvas with UiFactory and
 * compares ScreenRect with rectangles worked out by hand. Anchored and stretched elements are read
 * straight after they are built or changed, while the row test runs a frame first so that its
 * children have been arranged. The window size is static state, which is why the class shares a
 * collection with the other engine tests.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutTests
{
    /// <summary>
    /// At 1920x1080 the centred image is 600 wide, so its left edge is (1920 - 600) / 2 = 660. The
    /// corner image keeps its margin of 20 from the right, scaled to 30: 1920 - 30 - 150 = 1740.
    /// </summary>
    [Theory]
    // Reference 1280x720 scaled by height: 1.0, 1.5, and a wide window that keeps the height scale.
    [InlineData(1280, 720, 440f, 260f, 400f, 200f, 1160f, 10f, 100f, 50f)]
    [InlineData(1920, 1080, 660f, 390f, 600f, 300f, 1740f, 15f, 150f, 75f)]
    [InlineData(2560, 720, 1080f, 260f, 400f, 200f, 2440f, 10f, 100f, 50f)]
    public void Anchors_follow_the_window_size(int width, int height,
        float cx, float cy, float cw, float ch, float tx, float ty, float tw, float th)
    {
        UiHarness.Fresh(width, height);
        var canvas = UiFactory.Canvas("Menu");
        var centred = UiFactory.Image(canvas, UiPlace.Center(400f, 200f), Rendering.Color.White);
        var corner = UiFactory.Image(canvas, UiPlace.TopRight(20f, 10f, 100f, 50f), Rendering.Color.White);

        Assert.Equal(new RectangleF(cx, cy, cw, ch), centred.ScreenRect);
        Assert.Equal(new RectangleF(tx, ty, tw, th), corner.ScreenRect);
    }

    [Fact]
    public void Children_stretch_inside_their_parent_and_scale_about_the_pivot()
    {
        UiHarness.Fresh(1920, 1080);
        var canvas = UiFactory.Canvas("Menu");
        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(100f, 100f, 400f, 300f));
        var inner = UiFactory.Image(panel, UiPlace.Stretch(10f, 20f, 30f, 40f), Rendering.Color.White);

        // Panel at 1.5x: (150,150) 600x450; inner inset by 15/30/45/60 pixels.
        Assert.Equal(new RectangleF(165f, 180f, 540f, 360f), inner.ScreenRect);

        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Pivot of a top-left placement is its top-left corner, so it stays put and everything doubles.
        Assert.Equal(new RectangleF(150f, 150f, 1200f, 900f), panel.ScreenRect);
        // The child scales about the parent's pivot, not its own: its insets double from 15 and 30
        // to 30 and 60 pixels, as does its size.
        Assert.Equal(new RectangleF(180f, 210f, 1080f, 720f), inner.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Hud");
        var bar = UiFactory.Image(canvas, UiPlace.Center(200f, 20f), Rendering.Color.White);
        // The local position is the offset from the anchor, with y pointing down. Centred, the bar
        // would start at (540, 350); the move takes it to (490, 360) and leaves its size alone.
        bar.Transform.LocalPosition = new Vector3(-50f, 10f, 0f);

        Assert.Equal(new Vector2(-50f, 10f), bar.Rect.AnchoredPosition);
        Assert.Equal(new RectangleF(490f, 360f, 200f, 20f), bar.ScreenRect);
        Assert.Equal(new Vector2(200f, 20f), bar.Rect.Size);
    }

    [Fact]
    public void A_row_lines_up_its_children_and_grows_to_hold_them()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Levels");
        var row = UiFactory.ScrollRow(canvas, UiPlace.Center(600f, 200f), spacing: 10f);
        // The buttons all ask for the same spot, so the different positions checked below can come
        // only from the row's own arrangement.
        for (int i = 0; i < 3; i++) UiFactory.Button(row.Content!, $"Level {i + 1}", UiPlace.TopLeft(0f, 0f, 150f, 120f));
        UiHarness.Step();

        var buttons = row.Content!.GetComponentsInChildren<Button>();
        Assert.Equal(3, buttons.Length);
        float left = row.ScreenRect.X;
        // The row pads 12 at either end, and a button plus its gap takes 150 + 10 = 160. Three
        // buttons with two gaps make the content 12 + 450 + 20 + 12 = 494 wide.
        Assert.Equal(left + 12f, buttons[0].ScreenRect.X);
        Assert.Equal(left + 12f + 160f, buttons[1].ScreenRect.X);
        Assert.Equal(buttons[0].ScreenRect.Y, buttons[2].ScreenRect.Y);
        Assert.Equal(12f + 150f * 3 + 20f + 12f, row.Content!.Size.X);
    }
}
