/*
 * Tests moving through a user interface by keyboard, together with a scroll bar and a model turned
 * by dragging. Tap feeds a key press and its release as two frames, and Column builds three
 * stacked buttons with a click counter each. The keyboard tests share one rule: the first arrow
 * key only brings the focus to a control, and later ones move it or change a value.
 * EventSystem.Current holds the selected object and whether the keyboard is in charge, and a
 * pointer move takes that back.
 */
using System.Numerics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public class NavigationTests
{
    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    private static void Tap(KeyCode key)
    {
        // The press and the release need a frame each. If the key stayed down, the next Tap of the
        // same key would not be a new press.
        UiHarness.Step(() => Input.Feed.SetKey(key, true));
        UiHarness.Step(() => Input.Feed.SetKey(key, false));
    }

    /// <summary>A column of three buttons on a menu canvas; returns the buttons and counts their clicks.</summary>
    private static (Button[] Buttons, int[] Clicks) Column(Canvas canvas, float x = 100f)
    {
        var clicks = new int[3];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambda captures the variable and not its value. Using i directly, every button
            // would see 3 after the loop and index past the array.
            int n = i;
            // The label of the third button matters: Escape presses the button called Back.
            buttons[i] = UiFactory.Button(canvas, i == 2 ? "Back" : "Item " + i, UiPlace.TopLeft(x, 100f + i * 80f, 200f, 60f), () => clicks[n]++);
        }
        return (buttons, clicks);
    }

    [Fact]
    public void Arrows_and_tab_move_the_focus_enter_presses_it_and_escape_presses_back()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        var (buttons, clicks) = Column(canvas);
        canvas.FirstSelected = buttons[1];
        UiHarness.Step();

        // This first arrow shows the focus on FirstSelected and does not step past it to the third
        // button.
        Tap(KeyCode.DownArrow);
        Assert.Same(buttons[1].GameObject, EventSystem.Current.Selected);
        Assert.True(EventSystem.Current.KeyboardFocus);
        Assert.Equal(SelectionState.Highlighted, buttons[1].State);
        Tap(KeyCode.DownArrow);
        Assert.Same(buttons[2].GameObject, EventSystem.Current.Selected);
        // Tab goes on from the last button to the first.
        Tap(KeyCode.Tab);
        Assert.Same(buttons[0].GameObject, EventSystem.Current.Selected);
        Tap(KeyCode.Return);
        Assert.Equal([1, 0, 0], clicks);
        // Back is pressed although the focus is on the first button, so only the third counter
        // rises.
        Tap(KeyCode.Escape);
        Assert.Equal([1, 0, 1], clicks);

        // Moving the pointer over empty space ends keyboard control, and the button loses its
        // highlight.
        UiHarness.MoveTo(new Vector2(900f, 600f));
        Assert.False(EventSystem.Current.KeyboardFocus);
        Assert.Equal(SelectionState.Normal, buttons[0].State);
    }

    [Fact]
    public void An_arrow_prefers_a_control_in_its_direction_to_a_nearer_one_far_off_its_line()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        // The launcher's layout: a column on the left with a button low down and a little to the
        // right of the top one, and a card on the right at the height of the column's middle.
        var top = UiFactory.Button(canvas, "Hunt", UiPlace.TopLeft(80f, 200f, 300f, 60f));
        var low = UiFactory.Button(canvas, "Quit", UiPlace.TopLeft(240f, 620f, 170f, 60f));
        var card = UiFactory.Button(canvas, "Garage", UiPlace.TopLeft(960f, 350f, 260f, 60f));
        canvas.FirstSelected = top;
        UiHarness.Step();

        // Only brings up the focus on the top button; the next tap is the one that moves.
        Tap(KeyCode.RightArrow);
        Assert.Same(top.GameObject, EventSystem.Current.Selected);
        Tap(KeyCode.RightArrow);
        // Measured between centres, Quit is 95 to the right but 420 down, while Garage is 860 to
        // the right and 150 down. Quit is nearer in a straight line, yet Garage is closer to the
        // arrow's direction.
        Assert.Same(card.GameObject, EventSystem.Current.Selected);
        Tap(KeyCode.LeftArrow);
        Tap(KeyCode.DownArrow);
        // Seen from the top button, Quit is 420 down and 95 across; Garage is only 150 down but
        // 860 across, too far off the line.
        Assert.Same(low.GameObject, EventSystem.Current.Selected);
    }

    [Fact]
    public void A_dialog_over_the_menu_keeps_the_focus_and_escape_to_itself()
    {
        UiHarness.Fresh();
        var menu = UiFactory.Canvas("Menu");
        // The menu below has a Back button of its own, which would answer Escape if the dialog did
        // not keep the key.
        var (_, menuClicks) = Column(menu);
        var dialog = UiFactory.Canvas("Dialog", sortOrder: 10);
        UiFactory.Image(dialog, UiPlace.Fill, new Color(0f, 0f, 0f, 0.7f), name: "Dim");
        int closed = 0;
        var close = UiFactory.Button(dialog, "Close", UiPlace.Center(200f, 60f), () => closed++);
        UiHarness.Step();

        Tap(KeyCode.DownArrow);
        // No FirstSelected is set on either canvas, so the focus has to find the dialog's button
        // by itself.
        Assert.Same(close.GameObject, EventSystem.Current.Selected);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Tab);
        // The dialog has a single button, so neither an arrow nor Tab may lead out of it to the
        // menu.
        Assert.Same(close.GameObject, EventSystem.Current.Selected);
        Tap(KeyCode.Escape);
        Assert.Equal(1, closed);
        Assert.Equal([0, 0, 0], menuClicks);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider_and_nothing_moves_while_the_pointer_is_captured()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        var slider = UiFactory.Slider(canvas, UiPlace.TopLeft(100f, 100f, 300f, 40f), 0f, 10f, 5f, wholeNumbers: true);
        canvas.FirstSelected = slider;
        UiHarness.Step();
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.RightArrow);
        // Three taps give only two steps, 5 to 7, because the first one brings the focus.
        Assert.Equal(7f, slider.Value);
        Tap(KeyCode.LeftArrow);
        Assert.Equal(6f, slider.Value);

        // With the cursor locked the arrow is ignored; otherwise the value would drop to 5.
        Cursor.LockState = CursorLockMode.Locked;
        Tap(KeyCode.LeftArrow);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void A_scroll_view_follows_its_scroll_bar()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Menu");
        var row = UiFactory.ScrollRow(canvas, UiPlace.TopLeft(0f, 100f, 400f, 100f));
        // Ten images of 180 are far wider than the 400 view, so there is something to scroll.
        for (int i = 0; i < 10; i++) UiFactory.Image(row.Content!, UiPlace.TopLeft(0f, 0f, 180f, 80f), Color.White);
        var bar = canvas.GameObject.CreateChild("Bar").AddComponent<Scrollbar>();
        row.HorizontalScrollbar = bar;
        // The row was enabled before it had a bar. Switching it off and on takes it through
        // enabling again with the bar in place.
        row.Enabled = false;
        row.Enabled = true;
        UiHarness.Step();
        bar.Value = 1f;
        UiHarness.Step();
        Assert.Equal(1f, row.HorizontalNormalizedPosition, 3);
        bar.Value = 0.5f;
        // There is no step in between here: the row must follow as soon as the bar's value is set.
        Assert.Equal(0.5f, row.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_across_a_model_view_turns_the_model_and_it_idles_round_afterwards()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Shop");
        var model = new GameObject("Model");
        var area = UiFactory.Image(canvas, UiPlace.Fill, Color.Clear, name: "View");
        var view = area.GameObject.AddComponent<DragTurnView>(d =>
        {
            d.Target = model.Transform;
            d.DegreesPerPixel = 0.5f;
            d.IdleSpeed = 30f;
        });
        UiHarness.Drag(new Vector2(400f, 300f), new Vector2(500f, 300f));
        float turned = model.Transform.EulerAngles.Y;
        // Dragging 100 px to the right at 0.5° per pixel turns the model by -50°, which reads as
        // 310° in a 0 to 360 range, give or take 4°.
        Assert.InRange(turned, 360f - 50f - 4f, 360f - 50f + 4f);
        UiHarness.Steps(30);
        // The idle turn waits after a drag: 30 steps later the model has not moved, and after 120
        // more it has.
        Assert.Equal(turned, model.Transform.EulerAngles.Y, 1);
        UiHarness.Steps(120);
        Assert.NotEqual(turned, model.Transform.EulerAngles.Y, 1);
        Assert.False(view.IsDragging);
    }
}
