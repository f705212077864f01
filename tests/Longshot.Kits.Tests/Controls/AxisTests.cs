/*
 * Checks how TouchControls turns keys, mouse motion, gamepad axes and on-screen sticks into named
 * axes. Each Frame call feeds input and steps the world by a sixtieth of a second, after which the
 * raw and smoothed values are read. Keys stay down until a later frame releases them, while mouse
 * motion counts for one frame only.
 */
using Longshot.Engine;
using Longshot.Kits.Controls;

namespace Longshot.Kits.Tests.Controls;

[Collection("Engine")]
public class AxisTests : ControlsFixture
{
    [Fact]
    public void Wasd_gives_full_raw_axes_at_once_and_smoothed_axes_that_ramp()
    {
        Frame(Keys((KeyCode.D, true), (KeyCode.W, true)));
        Assert.Equal(1f, TouchControls.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, TouchControls.GetAxisRaw("Vertical"));
        // The smoothed value climbs a step per frame: one frame leaves it at 0.5 or less, ten more
        // bring it to exactly 1.
        float first = TouchControls.GetAxis("Horizontal");
        Assert.InRange(first, 0.01f, 0.5f);

        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(1f, TouchControls.GetAxis("Horizontal"));

        Frame(Keys((KeyCode.A, true)));
        Assert.Equal(0f, TouchControls.GetAxisRaw("Horizontal")); // A and D together cancel
        Frame(Keys((KeyCode.D, false)));
        Assert.Equal(-1f, TouchControls.GetAxisRaw("Horizontal"));
        // Reading below zero so soon after a full 1 means the value restarts from 0 when the sign
        // changes.
        Assert.InRange(TouchControls.GetAxis("Horizontal"), -0.5f, -0.01f); // reversing snaps through 0

        // W has to be released here, or it would cancel the down arrow.
        Frame(Keys((KeyCode.A, false), (KeyCode.W, false), (KeyCode.DownArrow, true)));
        Assert.Equal(-1f, TouchControls.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Mouse_axes_read_this_frames_motion_unclamped_with_up_positive()
    {
        // Motion is scaled by 0.1 and y is flipped: 10 gives 1 and -5 gives 0.5.
        Frame(Mouse(10f, -5f, scroll: 1f));
        Assert.Equal(1f, TouchControls.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(0.5f, TouchControls.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(0.1f, TouchControls.GetAxis("Mouse Scroll Wheel"), 5);
        Frame(Mouse(150f, 0f));
        Assert.Equal(15f, TouchControls.GetAxisRaw("Mouse X"), 4);
        Frame();
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
    }

    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    public void The_dead_zone_zeroes_small_stick_values_and_rescales_the_rest(float stick, float expected)
    {
        // Past the dead zone the result is (|stick| - 0.2) / (1 - 0.2) with the sign kept: 0.6
        // gives 0.4 / 0.8 = 0.5. A value right on the limit gives 0.
        TouchControls.Map.Axis("Horizontal").DeadZone = 0.2f;
        Frame(() => Input.Feed.SetGamepadAxis(GamepadAxis.LeftX, stick));
        Assert.Equal(expected, TouchControls.GetAxisRaw("Horizontal"), 5);
        // One frame is enough to match the raw value, so sticks skip the ramp that keys get.
        Assert.Equal(expected, TouchControls.GetAxis("Horizontal"), 5);
    }

    [Fact]
    public void Sticks_read_up_as_positive_triggers_rest_at_zero_and_the_dpad_is_an_axis()
    {
        Frame(() =>
        {
            Input.Feed.SetGamepadAxis(GamepadAxis.LeftY, -1f);
            Input.Feed.SetGamepadAxis(GamepadAxis.RightY, 0.5f);
            Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, -1f);
            Input.Feed.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.8f);
            Input.Feed.SetGamepadButton(GamepadButton.DpadLeft, true);
        });
        Assert.Equal(1f, TouchControls.GetAxis("Vertical"));
        Assert.Equal(-0.5f, TouchControls.GetAxisRaw("Joystick Look Y"));
        // The trigger's -1 reads as 0, so it does not hold Fire.
        Assert.Equal(0f, TouchControls.GetAxisRaw("Xbox R Trigger"));
        Assert.False(TouchControls.GetButton("Fire"));
        Assert.Equal(0.8f, TouchControls.GetAxisRaw("Xbox L Trigger"), 5);
        Assert.True(TouchControls.GetButton("Zoom"));
        Assert.Equal(-1f, TouchControls.GetAxisRaw("Xbox Dpad X"));
    }

    [Fact]
    public void An_on_screen_stick_adds_to_the_axis_until_let_go()
    {
        TouchControls.SetAxis("Horizontal", 0.4f);
        Frame();
        Assert.Equal(0.4f, TouchControls.GetAxisRaw("Horizontal"), 5);
        Frame(Keys((KeyCode.D, true)));
        // The stick's 0.4 plus the key's 1 would be 1.4; the sum is limited to 1.
        Assert.Equal(1f, TouchControls.GetAxisRaw("Horizontal"));
        TouchControls.SetAxis("Horizontal", 0f);
        Frame(Keys((KeyCode.D, false)));
        Assert.Equal(0f, TouchControls.GetAxisRaw("Horizontal"));
    }
}
