/*
 * Checks the sliders, progress bars, filled images and toggles that UiFactory builds, by the
 * values they hold and the draw commands they yield. Each test first calls UiHarness.Fresh, which
 * resets the world and input and opens a 1280x720 window, where canvas units equal pixels. Input
 * tests then play mouse frames through the harness and read the control; drawing tests call
 * UiComposer.Compose and inspect the command list. World and input are static, so the shared
 * collection keeps xUnit from running these tests in parallel with others in it.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ControlTests
{
    /// <summary>
    /// The first drag ends 260 px along the 400 px track, a raw value of 260 / 400 * 2 = 1.3, which
    /// rounds to 1. The list must hold a single 1 although the drag spans many frames, so the
    /// callback may fire only when the rounded value changes.
    /// </summary>
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_in_whole_steps()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Settings");
        var values = new List<float>();
        var slider = UiFactory.Slider(canvas, UiPlace.Center(428f, 40f), 0f, 2f, 0f, wholeNumbers: true, onValueChanged: values.Add);
        // The handle slides over 400 px: from x = 440 to 840.
        UiHarness.Drag(new Vector2(440f, 360f), new Vector2(700f, 360f));

        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 1f }, values);

        // The end point lies far beyond the track, and even the window, so the value has to stop
        // at the maximum.
        UiHarness.Drag(new Vector2(700f, 360f), new Vector2(2000f, 360f));
        Assert.Equal(2f, slider.Value);
        // The fill covers the track up to the value.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a clamp written with plain &lt; and &gt; tests would
    /// let it through; here it has to end up as 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(7.9f, 7.9f)]
    [InlineData(12f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void A_slider_keeps_its_value_in_range(float set, float expected)
    {
        UiHarness.Fresh();
        var slider = UiFactory.Slider(UiFactory.Canvas("Settings"), UiPlace.Center(400f, 40f), 0f, 10f);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.42f, 0.42f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        UiHarness.Fresh();
        var bar = UiFactory.ProgressBar(UiFactory.Canvas("Boot"), UiPlace.Center(400f, 30f));
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    /// <summary>
    /// The last four numbers are fractions of the 400x40 image at (100, 100). A quarter filled from
    /// the right starts at x = 100 + 0.75 * 400 = 400 and is 100 wide; from the bottom it starts at
    /// y = 100 + 0.75 * 40 = 130, since y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigins.Left, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigins.Right, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigins.Bottom, 0f, 0.75f, 1f, 0.25f)]
    public void A_part_filled_bar_is_clipped_to_its_share(FillMethod method, int origin, float x, float y, float w, float h)
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Hud");
        var image = UiFactory.Image(canvas, UiPlace.TopLeft(100f, 100f, 400f, 40f), Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        var list = new UiDrawList();
        UiComposer.Compose(list);

        var clip = Assert.Single(list.Commands, c => c.Kind == UiDrawKind.PushClip);
        Assert.Equal(new System.Drawing.RectangleF(100f + x * 400f, 100f + y * 40f, w * 400f, h * 40f), clip.Rect);
    }

    [Fact]
    public void A_radial_fill_sweeps_from_its_origin()
    {
        UiHarness.Fresh();
        var image = UiFactory.Image(UiFactory.Canvas("Hud"), UiPlace.Center(100f, 100f), Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigins.RadialTop;
        image.FillAmount = 0.5f;
        var list = new UiDrawList();
        UiComposer.Compose(list);

        // An origin at the top counts as angle 0, and half of the full 360 degrees gives a sweep
        // of 180.
        var pie = Assert.Single(list.Commands, c => c.Kind == UiDrawKind.RadialFill);
        Assert.Equal((0f, 180f), (pie.StartAngle, pie.Sweep));
    }

    [Fact]
    public void Toggles_in_a_group_exclude_each_other()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Options");
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = UiFactory.Toggle(canvas, "Low", UiPlace.TopLeft(100f, 100f, 200f, 40f), isOn: true);
        var b = UiFactory.Toggle(canvas, "High", UiPlace.TopLeft(100f, 200f, 200f, 40f));
        // The first toggle is already on when it joins the group, so the later click on the
        // second, which spans y 200 to 240, is what has to switch it off.
        a.Group = group;
        b.Group = group;

        UiHarness.Click(new Vector2(120f, 220f));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.True(b.Checkmark!.Enabled);
        Assert.False(a.Checkmark!.Enabled);

        // Without switch-off, clicking the lit toggle keeps it on.
        UiHarness.Click(new Vector2(120f, 220f));
        Assert.True(b.IsOn);
    }
}
