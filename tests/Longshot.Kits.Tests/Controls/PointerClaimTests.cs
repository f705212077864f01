using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

namespace Longshot.Kits.Tests.Controls;

/// <summary>A left click on an interface control works the control, never the "Fire" the mouse button is bound to.</summary>
[Collection("Engine")]
public class PointerClaimTests : ControlsFixture
{
    [Fact]
    public void A_press_on_a_control_is_kept_from_fire_until_it_is_let_go_and_a_press_elsewhere_fires()
    {
        Screen.SetSize(1280, 720);
        TextMetrics.Measurer = ApproximateTextMeasurer.Instance;
        int clicks = 0;
        var canvas = UiFactory.Canvas("HUD");
        UiFactory.Image(canvas, UiPlace.Fill, Longshot.Engine.Rendering.Color.Clear, name: "Scope Glass");
        UiFactory.Button(canvas, "AUTO", UiPlace.BottomRight(40f, 40f, 90f, 60f), () => clicks++);
        Frame();
        Assert.True(ScreenQuery.TryFindControl("AUTO", out var rect));
        var onButton = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var offButton = new Vector2(640f, 360f);

        Frame(() => Input.Feed.SetMousePosition(onButton));
        Frame(() => Input.Feed.SetKey(KeyCode.Mouse0, true));
        Assert.Equal((false, false, false), Button("Fire"));
        // Dragged off the control while still held: still the control's press.
        Frame(() => Input.Feed.SetMousePosition(offButton));
        Assert.False(TouchControls.GetButton("Fire"));
        Frame(() => { Input.Feed.SetMousePosition(onButton); Input.Feed.SetKey(KeyCode.Mouse0, false); });
        Assert.Equal((false, false, false), Button("Fire"));
        Assert.Equal(1, clicks);

        // Over a plain picture (no control) the press is the weapon's.
        Frame(() => Input.Feed.SetMousePosition(offButton));
        Frame(() => Input.Feed.SetKey(KeyCode.Mouse0, true));
        Assert.Equal((true, true, false), Button("Fire"));
        Frame(() => Input.Feed.SetKey(KeyCode.Mouse0, false));
        Assert.Equal((false, false, true), Button("Fire"));
        Assert.Equal(1, clicks);
    }
}
