/*
 * Checks when named buttons count as held, just pressed or just released, whether a key, a gamepad
 * control or an on-screen button drives them. Tests feed input with Frame and compare the (Held,
 * Down, Up) triple from the fixture's Button helper. A button is held while at least one of its
 * sources is, and its edges come from that combined state. The fixture resets TouchControls around
 * each test, so a changed binding does not reach the next one.
 */
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.Controls;

namespace Longshot.Kits.Tests.Controls;

[Collection("Engine")]
public class ButtonTests : ControlsFixture
{
    [Fact]
    public void A_key_press_gives_one_down_frame_while_held_and_one_up_frame()
    {
        Frame(Keys((KeyCode.R, true)));
        Assert.Equal((true, true, false), Button("Reload"));
        Frame();
        Assert.Equal((true, false, false), Button("Reload"));
        Frame(Keys((KeyCode.R, false)));
        Assert.Equal((false, false, true), Button("Reload"));
        Frame();
        Assert.Equal((false, false, false), Button("Reload"));
    }

    [Fact]
    public void Key_edges_are_exact_even_when_nobody_asked_the_frame_before()
    {
        Frame();
        Assert.False(TouchControls.GetButton("Jump"));
        Frame(Keys((KeyCode.Space, true))); // pressed here, not asked
        // The press belongs to the frame before, so this first query after it must read held
        // without down. Edges worked out by comparing with the last query would wrongly report a
        // new press here.
        Frame();
        Assert.Equal((true, false, false), Button("Jump"));
    }

    [Fact]
    public void A_second_control_on_a_held_button_does_not_press_it_again()
    {
        Frame(Keys((KeyCode.Mouse0, true)));
        Assert.True(TouchControls.GetButtonDown("Fire"));
        // The mouse already holds Fire, so the trigger joining in is no new press. Letting go of
        // the mouse then leaves the trigger holding, and the up edge comes only when the trigger
        // is released as well.
        Frame(() => Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 1f));
        Assert.Equal((true, false, false), Button("Fire"));
        Frame(Keys((KeyCode.Mouse0, false)));
        Assert.Equal((true, false, false), Button("Fire"));
        Frame(() => Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, -1f));
        Assert.Equal((false, false, true), Button("Fire"));
    }

    [Fact]
    public void Gamepad_buttons_have_edges_too()
    {
        Frame(() => Input.Feed.SetGamepadButton(GamepadButton.Start, true));
        Assert.Equal((true, true, false), Button("Pause"));
        Frame();
        Assert.Equal((true, false, false), Button("Pause"));
        Frame(() => Input.Feed.SetGamepadButton(GamepadButton.Start, false));
        Assert.Equal((false, false, true), Button("Pause"));
    }

    [Fact]
    public void On_screen_buttons_press_by_name_and_a_quick_tap_still_counts_once()
    {
        Frame();
        // A press made between frames shows in the next one, with a single down frame, and lasts
        // until ReleaseButton.
        TouchControls.PressButton("Forward");
        Frame();
        Assert.Equal((true, true, false), Button("Forward"));
        Frame();
        Assert.Equal((true, false, false), Button("Forward"));
        TouchControls.ReleaseButton("Forward");
        Frame();
        Assert.Equal((false, false, true), Button("Forward"));

        // Press and release both come before a frame runs. The press still gets one full frame as
        // held and down, and the release waits for the frame after, so a tap shorter than a frame
        // is not lost.
        TouchControls.PressButton("Crouch");
        TouchControls.ReleaseButton("Crouch");
        Frame();
        Assert.Equal((true, true, false), Button("Crouch"));
        Frame();
        Assert.Equal((false, false, true), Button("Crouch"));
    }

    [Fact]
    public void Rebinding_moves_an_action_to_another_key()
    {
        var reload = TouchControls.Map.Button("Reload");
        // Removes the default sources first; Add alone would leave R working beside T.
        reload.Sources.Clear();
        reload.Add(KeyCode.T);

        Frame(Keys((KeyCode.R, true)));
        Assert.False(TouchControls.GetButton("Reload"));
        // R is still held from the frame before, so the down edge here can only come from T.
        Frame(Keys((KeyCode.T, true)));
        Assert.True(TouchControls.GetButtonDown("Reload"));
    }

    [Fact]
    public void Every_action_of_the_player_mapping_is_in_the_default_map()
    {
        string[] buttons =
        {
            "Left", "Right", "Forward", "Back", "Fire", "Zoom", "Reload", "Fire Mode", "Jump", "Crouch", "Prone", "Sprint",
            "Lean Left", "Lean Right", "Toggle Camera", "Throw Grenade", "Melee Attack", "Toggle Flashlight", "Holster Weapon",
            "Drop Weapon", "Bullet Time", "Toggle Deadzone Aiming", "Help", "Main Menu", "Pause", "Select Next Weapon",
            "Select Previous Weapon", "Select Next Grenade", "Fire1",
        };
        string[] axes =
        {
            "Horizontal", "Vertical", "Joystick Look X", "Joystick Look Y", "Mouse X", "Mouse Y", "Xbox R Trigger",
            "Xbox L Trigger", "Xbox Dpad X", "Xbox Dpad Y", "Mouse Scroll Wheel",
        };
        var map = ControlMap.CreateDefault();
        // Adds "Select Weapon 0" to "Select Weapon 9" to the list; the last argument makes a
        // failure print the missing name.
        Assert.All(buttons.Concat(Enumerable.Range(0, 10).Select(d => $"Select Weapon {d}")), b => Assert.True(map.TryGetButton(b, out _), b));
        Assert.All(axes, a => Assert.True(map.TryGetAxis(a, out _), a));
        // Groups the sources of all buttons by equality and lets a key drive one button only, with
        // Mouse0 exempt. The check relies on sources comparing by value: compared by reference,
        // two equal keys would land in separate groups and a clash would go unseen.
        Assert.All(map.Buttons.Where(b => b.Sources.Count > 0).SelectMany(b => b.Sources).GroupBy(s => s).Where(g => g.Key.Kind == InputSourceKind.Key),
            g => Assert.True(g.Count() == 1 || g.Key.Key == KeyCode.Mouse0, $"{g.Key} drives {g.Count()} buttons"));
    }

    [Fact]
    public void Unknown_names_warn_once_and_read_as_released()
    {
        using var log = new LogRecorder();
        Frame();
        Assert.False(TouchControls.GetButton("Grenade"));
        Assert.False(TouchControls.GetButtonDown("Grenade"));
        TouchControls.PressButton("Grenade");
        Assert.Equal(0f, TouchControls.GetAxis("Steer"));
        // Three uses of "Grenade" and one of "Steer" give two warnings, one per name and not per
        // call.
        Assert.Equal(2, log.Warnings.Count);
        Assert.Contains(log.Warnings, w => w.Contains("button named \"Grenade\""));
    }

    [Fact]
    public void Cursor_lock_visibility_and_full_screen_are_the_platform_state()
    {
        TouchControls.LockState = Longshot.Engine.Platform.CursorLockMode.Locked;
        TouchControls.CursorVisible = false;
        TouchControls.FullScreen = true;
        // Read from the engine's own classes to show that the setters above reach the platform.
        Assert.Equal(Longshot.Engine.Platform.CursorLockMode.Locked, Longshot.Engine.Platform.Cursor.LockState);
        Assert.False(Longshot.Engine.Platform.Cursor.Visible);
        Assert.True(Longshot.Engine.Platform.Screen.FullScreen);
    }
}
