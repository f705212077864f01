/*
 * Checks ScreenQuery, which looks up controls by label and searches the text on screen. Canvas
 * elements are found as soon as they are built, and changes to them count at once, without a frame
 * in between; text from OnGUI exists only after a GUI pass, so that test runs a step first. Each
 * test starts from UiHarness.Fresh, so no control of an earlier test can be found.
 */
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ScreenQueryTests
{
    [Fact]
    public void Finds_a_visible_button_by_its_label()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Main Menu");
        var play = UiFactory.Button(canvas, "Play", UiPlace.Center(240f, 80f));

        Assert.True(ScreenQuery.TryFindControl("Play", out var rect));
        Assert.Equal(play.ScreenRect, rect);
        // A control is matched by its whole label, whereas ContainsText below accepts a part such
        // as "$5" of "$500".
        Assert.False(ScreenQuery.TryFindControl("Pla", out _));
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_are_not_found()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Main Menu");
        var hidden = UiFactory.Button(canvas, "Hidden", UiPlace.TopLeft(10f, 10f, 200f, 60f));
        hidden.GameObject.SetActive(false);
        var locked = UiFactory.Button(canvas, "Locked", UiPlace.TopLeft(10f, 100f, 200f, 60f));
        locked.Interactable = false;
        UiFactory.Button(canvas, "Covered", UiPlace.TopLeft(10f, 200f, 200f, 60f));
        // Added after the button and spanning y 190 to 290, the panel hides "Covered" (200 to 260)
        // but stays clear of "Locked" (100 to 160), which must be left out for being disabled
        // alone.
        UiFactory.Panel(canvas, UiPlace.TopLeft(0f, 190f, 400f, 100f));

        Assert.False(ScreenQuery.TryFindControl("Hidden", out _));
        Assert.False(ScreenQuery.TryFindControl("Locked", out _));
        Assert.False(ScreenQuery.TryFindControl("Covered", out _));

        hidden.GameObject.SetActive(true);
        Assert.True(ScreenQuery.TryFindControl("Hidden", out _));
    }

    [Fact]
    public void Sees_texts_of_canvases_and_of_the_gui_pass()
    {
        UiHarness.Fresh();
        var canvas = UiFactory.Canvas("Hud");
        var coins = UiFactory.Label(canvas, "$500", UiPlace.TopRight(20f, 20f, 200f, 40f));
        new GameObject("Fps").AddComponent<FpsLabel>();
        UiHarness.Step();

        Assert.True(ScreenQuery.ContainsText("$5"));
        Assert.True(ScreenQuery.ContainsText("Fps : 60"));
        Assert.False(ScreenQuery.ContainsText("Mission Complete"));

        coins.Enabled = false;
        Assert.False(ScreenQuery.ContainsText("$500"));
    }

    private sealed class FpsLabel : Behaviour
    {
        protected override void OnGUI() => GUI.Label(new System.Drawing.RectangleF(1220f, 1f, 55f, 20f), "Fps : 60");
    }
}
