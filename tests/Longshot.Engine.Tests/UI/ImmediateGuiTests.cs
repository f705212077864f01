/*
 * Checks the immediate-mode GUI, where a Behaviour issues its controls anew in OnGUI and gets
 * clicks and new values back as return values. Each test resets the engine with UiHarness.Fresh,
 * adds one of the small private behaviours below, and plays input frames; a harness frame ends
 * with a GUI pass, which is when OnGUI runs. Results are read from the behaviour's public fields,
 * or from ScreenQuery for where a control landed on screen. A control can be found only after a
 * pass has issued it, so a frame must run before such a query.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Spans x 100 to 220 and y 100 to 140, so (150, 120) is inside and (20, 20) outside.
    /// </summary>
    private static readonly RectangleF ButtonRect = new(100f, 100f, 120f, 40f);

    [Fact]
    public void A_button_reports_each_click_exactly_once()
    {
        UiHarness.Fresh();
        var menu = new GameObject("Menu").AddComponent<ButtonMenu>();
        var inside = new Vector2(150f, 120f);

        UiHarness.MoveTo(inside);
        UiHarness.Press(inside);
        Assert.Equal(0, menu.Clicks);
        UiHarness.Release(inside);
        Assert.Equal(1, menu.Clicks);
        UiHarness.Steps(3);
        Assert.Equal(1, menu.Clicks);

        // A second pass in the same frame (a host drawing twice) does not click again.
        UiHarness.Press(inside);
        UiHarness.Release(inside);
        // The release frame has already run its own pass and ended, and no new input frame has
        // begun. The count must stay at 2, one for each full click, so the release may not be
        // consumed a second time.
        World.Current.RunGuiPass();
        Assert.Equal(2, menu.Clicks);
    }

    /// <summary>
    /// The first case presses outside and releases on the button, the second does the reverse; a
    /// click needs both ends inside.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 150f, 120f)]
    [InlineData(150f, 120f, 20f, 20f)]
    public void A_press_or_release_outside_the_button_is_no_click(float px, float py, float rx, float ry)
    {
        UiHarness.Fresh();
        var menu = new GameObject("Menu").AddComponent<ButtonMenu>();

        UiHarness.MoveTo(new Vector2(px, py));
        UiHarness.Press(new Vector2(px, py));
        UiHarness.Release(new Vector2(rx, ry));

        Assert.Equal(0, menu.Clicks);
    }

    [Fact]
    public void The_matrix_scales_rectangles_and_hit_tests()
    {
        // A 1024x768 layout on a 2048x1536 window: the button at (874, 240) lands at (1748, 480).
        UiHarness.Fresh(2048, 1536);
        var menu = new GameObject("Menu").AddComponent<ScaledMenu>();
        UiHarness.Step();

        Assert.True(ScreenQuery.TryFindControl("Night", out var rect));
        Assert.Equal(new RectangleF(1748f, 480f, 224f, 224f), rect);

        // This point is inside the scaled rectangle but outside the unscaled one, which ends at x
        // = 986, so it hits only if the matrix also applies to the pointer test.
        UiHarness.Click(new Vector2(1760f, 490f));
        Assert.Equal(1, menu.Clicks);
        Assert.Equal(Matrix3x2.Identity, menu.MatrixAfterRestore);
    }

    [Fact]
    public void Toggle_slider_and_text_field_return_their_new_values()
    {
        UiHarness.Fresh();
        var panel = new GameObject("Options").AddComponent<OptionsPanel>();

        UiHarness.Click(new Vector2(20f, 20f));
        Assert.True(panel.Fullscreen);

        // Slider 0.1..10 over x 100..300 (12 px thumb): pressing at the far right gives the maximum.
        UiHarness.Drag(new Vector2(110f, 60f), new Vector2(400f, 60f));
        Assert.Equal(10f, panel.Sensitivity);

        // The click gives the text field the focus; without it the typed text would have no field
        // to go to. The text is fed between frames, so it has to survive the start of the next
        // input frame.
        UiHarness.Click(new Vector2(150f, 112f));
        Input.Feed.AddText("Rex");
        UiHarness.Steps(2);
        Assert.Equal("Rex", panel.PlayerName);
    }

    [Fact]
    public void A_scroll_view_clips_and_scrolls_with_the_wheel()
    {
        UiHarness.Fresh();
        var list = new GameObject("List").AddComponent<ScrollList>();
        UiHarness.MoveTo(new Vector2(100f, 100f));
        Assert.True(ScreenQuery.TryFindControl("Row 0", out _));
        Assert.False(ScreenQuery.TryFindControl("Row 9", out _));

        // The content is 400 high in a 200 high view, so the offset can reach 200 at most, and a
        // scroll of -20 is enough to hit that limit. Row 9 then moves from y = 360 to 160 and
        // comes into view.
        UiHarness.Step(() => Input.Feed.AddScroll(-20f));
        UiHarness.Step();
        Assert.Equal(400f - 200f, list.Scroll.Y);
        Assert.True(ScreenQuery.TryFindControl("Row 9", out var row));
        Assert.InRange(row.Bottom, 0f, 250f);
    }

    private sealed class ButtonMenu : Behaviour
    {
        public int Clicks;

        protected override void OnGUI()
        {
            // Counts the passes in which the button returns true, so a click reported twice would
            // show up as an extra count.
            if (GUI.Button(ButtonRect, "Reset")) Clicks++;
        }
    }

    private sealed class ScaledMenu : Behaviour
    {
        public int Clicks;
        public Matrix3x2 MatrixAfterRestore;

        protected override void OnGUI()
        {
            // The matrix is saved and put back around the button; reading it again afterwards lets
            // the test confirm that the identity is back in place.
            var saved = GUI.Matrix;
            GUI.Matrix = Matrix3x2.CreateScale(Engine.Platform.Screen.Width / 1024f, Engine.Platform.Screen.Height / 768f);
            if (GUI.Button(new RectangleF(1024f - 150f, 240f, 112f, 112f), "Night")) Clicks++;
            GUI.Matrix = saved;
            MatrixAfterRestore = GUI.Matrix;
        }
    }

    private sealed class OptionsPanel : Behaviour
    {
        public bool Fullscreen;
        public float Sensitivity = 2.5f;
        public string PlayerName = "";

        protected override void OnGUI()
        {
            // The GUI is handed the current value and returns the next one, so the fields carry
            // the state from pass to pass. Dropping an assignment would lose the user's change.
            Fullscreen = GUI.Toggle(new RectangleF(10f, 10f, 150f, 20f), Fullscreen, " Fullscreen");
            Sensitivity = GUI.HorizontalSlider(new RectangleF(100f, 50f, 200f, 20f), Sensitivity, 0.1f, 10f);
            PlayerName = GUI.TextField(new RectangleF(100f, 100f, 150f, 25f), PlayerName);
        }
    }

    private sealed class ScrollList : Behaviour
    {
        public Vector2 Scroll;

        protected override void OnGUI()
        {
            // The returned offset is stored and passed in again on the next pass, which is how
            // scrolling lasts. Rows are placed in content coordinates 40 apart, and the view must
            // be closed by EndScrollView.
            Scroll = GUI.BeginScrollView(new RectangleF(0f, 0f, 300f, 200f), Scroll, new RectangleF(0f, 0f, 280f, 400f));
            for (int i = 0; i < 10; i++) GUI.Button(new RectangleF(0f, i * 40f, 200f, 30f), RowNames[i]);
            GUI.EndScrollView();
        }

        private static readonly string[] RowNames = Enumerable.Range(0, 10).Select(i => $"Row {i}").ToArray();
    }
}
