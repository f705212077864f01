/*
 * Checks how mouse and keyboard input reaches canvas controls: clicks, stacking order, hover and
 * press tints, scrolling, drag events and text entry. Each test resets the engine with
 * UiHarness.Fresh, builds its controls at the centre of the 1280x720 window, and plays input one
 * frame at a time, since a press and its release must fall in separate frames to be seen as such.
 * Outcomes are read from counters captured by callbacks or from the state of the control.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class PointerTests
{
    /// <summary>
    /// The centre of the default window, which the centred controls in these tests cover; Outside
    /// is clear of them.
    /// </summary>
    private static readonly Vector2 Inside = new(640f, 360f);
    private static readonly Vector2 Outside = new(40f, 40f);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void A_click_is_a_press_and_a_release_over_the_same_enabled_button(bool pressInside, bool releaseInside, bool interactable, int expectedClicks)
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        int clicks = 0;
        var button = UiFactory.Button(canvas, "Play", UiPlace.Center(240f, 80f), () => clicks++);
        button.Interactable = interactable;

        var press = pressInside ? Inside : Outside;
        UiHarness.MoveTo(press);
        UiHarness.Press(press);
        UiHarness.Release(releaseInside ? Inside : Outside);
        // Two idle frames give a late or repeated click the chance to be counted before the check.
        UiHarness.Steps(2);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void The_topmost_target_takes_the_click()
    {
        UiHarness.Fresh();
        var low = UiFactory.Canvas("Low", sortOrder: 0);
        var high = UiFactory.Canvas("High", sortOrder: 5);
        int lowClicks = 0, highClicks = 0;
        // The button on the higher canvas is created first and the larger one on the lower canvas
        // after it. Both cover the centre, so the sort order has to decide, not the order of
        // creation.
        UiFactory.Button(high, "Top", UiPlace.Center(200f, 80f), () => highClicks++);
        UiFactory.Button(low, "Bottom", UiPlace.Center(400f, 200f), () => lowClicks++);

        UiHarness.Click(Inside);

        Assert.Equal((0, 1), (lowClicks, highClicks));
    }

    [Fact]
    public void Hover_and_press_tint_the_button()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        var button = UiFactory.Button(canvas, "Play", UiPlace.Center(240f, 80f));
        var background = button.TargetGraphic!;

        UiHarness.MoveTo(Inside);
        // Ten frames, a sixth of a second, pass before the tint is read, so a gradual change has
        // time to show. Above 1 the tint brightens the background, below 1 it darkens it.
        UiHarness.Steps(10);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.True(background.StateTint.R > 1f);

        UiHarness.Press(Inside);
        UiHarness.Steps(10);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.True(background.StateTint.R < 1f);

        // Releasing away from the button ends the press and the hover together, so the state goes
        // back to Normal; a release over it would leave the pointer hovering.
        UiHarness.Release(Outside);
        UiHarness.Steps(10);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(Rendering.Color.White, background.StateTint);
    }

    [Fact]
    public void Dragging_a_scroll_row_over_a_button_scrolls_without_clicking()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Levels");
        var row = UiFactory.ScrollRow(canvas, UiPlace.Center(600f, 200f));
        // With inertia on, the row could glide on after the release, and the distance checked
        // after 30 more frames would no longer be the 300 px of the drag.
        row.Inertia = false;
        int clicks = 0;
        // Eight buttons of 150 need at least 1200 units in a row 600 wide, which leaves more than
        // the 300 the drag uses. Their shared counter shows whether the drag was also taken for a
        // click.
        for (int i = 0; i < 8; i++) UiFactory.Button(row.Content!, $"Level {i + 1}", UiPlace.TopLeft(0f, 0f, 150f, 120f), () => clicks++);
        UiHarness.Step();
        float before = row.Content!.AnchoredPosition.X;

        UiHarness.Drag(Inside, Inside - new Vector2(300f, 0f));
        UiHarness.Steps(30);

        Assert.Equal(0, clicks);
        Assert.Equal(before - 300f, row.Content!.AnchoredPosition.X, 1f);
        Assert.InRange(row.HorizontalNormalizedPosition, 0.01f, 1f);
    }

    [Fact]
    public void Drag_handlers_hear_begin_each_move_and_end()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Hud");
        var dial = UiFactory.Image(canvas, UiPlace.Center(200f, 200f), Rendering.Color.White);
        var recorder = dial.GameObject.AddComponent<DragRecorder>();

        // Seven steps of 20 px end at y = 220, above the dial's top edge at 260, so the element
        // must go on receiving the drag after the pointer has left it.
        UiHarness.Drag(Inside, Inside + new Vector2(0f, -140f), steps: 7);

        Assert.Equal("begin", recorder.Events[0]);
        Assert.Equal("end", recorder.Events[^1]);
        Assert.Single(recorder.Events, e => e == "begin");
        // Six rather than seven leaves room for one move to be spent on starting the drag.
        Assert.True(recorder.Events.Count(e => e == "drag") >= 6);
        Assert.Equal(-140f, recorder.LastPosition.Y - Inside.Y, 0.01f);
    }

    [Fact]
    public void A_text_field_takes_typing_and_reports_the_end_of_the_edit_once()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Spawn");
        var field = UiFactory.InputField(canvas, UiPlace.Center(300f, 50f), placeholder: "Spawn ID");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        UiHarness.Click(Inside);
        Assert.True(field.IsFocused);
        Input.Feed.AddText("deer7");
        UiHarness.Steps(2);
        // Key down and key up get a frame each, so Backspace removes one character, turning
        // "deer7" into "deer". Return then ends the edit, which drops the focus and reports the
        // final text.
        UiHarness.Step(() => Input.Feed.SetKey(KeyCode.Backspace, true));
        UiHarness.Step(() => Input.Feed.SetKey(KeyCode.Backspace, false));
        UiHarness.Step(() => Input.Feed.SetKey(KeyCode.Return, true));
        UiHarness.Step(() => Input.Feed.SetKey(KeyCode.Return, false));

        Assert.Equal("deer", field.Value);
        Assert.Equal("deer", field.TextComponent!.Value);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "deer" }, ended);
    }

    /// <summary>
    /// Records the drag callbacks in the order they arrive, with the pointer position of the latest
    /// move, so a test can check both sequence and end point.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 LastPosition;

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            LastPosition = eventData.Position;
        }

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
