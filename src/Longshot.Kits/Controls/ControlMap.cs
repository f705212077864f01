using Longshot.Engine;
using static Longshot.Kits.Controls.ControlNames;

namespace Longshot.Kits.Controls;

/// <summary>
/// The table from button and axis names to the controls that drive them. Rebind by editing a
/// binding's sources; <see cref="CreateDefault"/> gives the desktop layout documented in
/// docs/CONTROLS.md. Names are case-sensitive.
/// </summary>
public sealed class ControlMap
{
    private readonly Dictionary<string, ButtonBinding> buttons = new();
    private readonly Dictionary<string, AxisBinding> axes = new();

    public IEnumerable<ButtonBinding> Buttons => buttons.Values;

    public IEnumerable<AxisBinding> Axes => axes.Values;

    /// <summary>The button named <paramref name="name"/>, created without sources if new.</summary>
    public ButtonBinding Button(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!buttons.TryGetValue(name, out var binding)) buttons[name] = binding = new ButtonBinding(name);
        return binding;
    }

    /// <summary>The axis named <paramref name="name"/>, created without sources if new.</summary>
    public AxisBinding Axis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!axes.TryGetValue(name, out var binding)) axes[name] = binding = new AxisBinding(name);
        return binding;
    }

    public bool TryGetButton(string name, out ButtonBinding binding) => buttons.TryGetValue(name, out binding!);

    public bool TryGetAxis(string name, out AxisBinding binding) => axes.TryGetValue(name, out binding!);

    /// <summary>
    /// Keyboard and mouse: WASD or arrows move, the mouse looks, left click fires, right click
    /// zooms, R reloads, Esc pauses, Shift sprints, C crouches, Space jumps, G throws a grenade;
    /// K and J step the rifle's zero, O raises the binoculars and U (held) shows the rangefinder in the scope;
    /// Tab skips the bullet camera.
    /// Gamepad: sticks move and look, triggers fire and zoom, face buttons jump, crouch, reload and
    /// switch weapon, shoulders throw and strike, Start pauses. "Left", "Right", "Forward" and
    /// "Back" are left to on-screen buttons.
    /// </summary>
    public static ControlMap CreateDefault()
    {
        var map = new ControlMap();
        foreach (var name in new[] { Left, Right, Forward, Back }) map.Button(name);

        map.Button(Fire).Add(KeyCode.Mouse0, InputSource.FromGamepadAxis(GamepadAxis.RightTrigger));
        map.Button(Fire1).Add(KeyCode.Mouse0, InputSource.FromGamepadAxis(GamepadAxis.RightTrigger));
        map.Button(Zoom).Add(KeyCode.Mouse1, InputSource.FromGamepadAxis(GamepadAxis.LeftTrigger));
        map.Button(Reload).Add(KeyCode.R, GamepadButton.West);
        map.Button(FireMode).Add(KeyCode.B, GamepadButton.Select);
        map.Button(AutoFire).Add(KeyCode.X);
        map.Button(ZoomIn).Add(KeyCode.Equals, KeyCode.PageUp);
        map.Button(ZoomOut).Add(KeyCode.PageDown);
        map.Button(Jump).Add(KeyCode.Space, GamepadButton.South);
        map.Button(Crouch).Add(KeyCode.C, GamepadButton.East);
        map.Button(Prone).Add(KeyCode.Z);
        map.Button(Sprint).Add(KeyCode.LeftShift, GamepadButton.LeftStick);
        map.Button(LeanLeft).Add(KeyCode.Q);
        map.Button(LeanRight).Add(KeyCode.E);
        map.Button(ToggleCamera).Add(KeyCode.V, GamepadButton.RightStick);
        map.Button(ThrowGrenade).Add(KeyCode.G, GamepadButton.LeftShoulder);
        map.Button(MeleeAttack).Add(KeyCode.F, GamepadButton.RightShoulder);
        map.Button(ToggleFlashlight).Add(KeyCode.L);
        map.Button(Call).Add(KeyCode.Y);
        map.Button(NextCall).Add(KeyCode.F3);
        map.Button(ReadTrack).Add(KeyCode.I);
        map.Button(NightVision).Add(KeyCode.F2);
        map.Button(Harvest).Add(KeyCode.Return);
        map.Button(SkipBulletCamera).Add(KeyCode.Tab);
        map.Button(HolsterWeapon).Add(KeyCode.H);
        map.Button(DropWeapon).Add(KeyCode.Backspace);
        map.Button(BulletTime).Add(KeyCode.T);
        map.Button(ToggleDeadzoneAiming).Add(KeyCode.N);
        map.Button(Help).Add(KeyCode.F1);
        map.Button(MainMenu).Add(KeyCode.M);
        map.Button(Pause).Add(KeyCode.Escape, KeyCode.P, GamepadButton.Start);
        map.Button(SelectNextWeapon).Add(KeyCode.Period, GamepadButton.North);
        map.Button(SelectPreviousWeapon).Add(KeyCode.Comma);
        map.Button(SelectNextGrenade).Add(KeyCode.Minus);
        for (int digit = 0; digit <= 9; digit++) map.Button(SelectWeapon(digit)).Add(KeyCode.Alpha0 + digit);
        map.Button(ZeroUp).Add(KeyCode.K);
        map.Button(ZeroDown).Add(KeyCode.J);
        map.Button(Binoculars).Add(KeyCode.O);
        map.Button(Rangefinder).Add(KeyCode.U);

        // The player's input mapping applies its own radial dead zone to these sticks; a second
        // one here would distort it, so they pass the stick through unchanged.
        var horizontal = map.Axis(Horizontal).AddKeys(KeyCode.A, KeyCode.D).AddKeys(KeyCode.LeftArrow, KeyCode.RightArrow);
        horizontal.GamepadAxis = GamepadAxis.LeftX;
        horizontal.RampSeconds = 0.12f;
        var vertical = map.Axis(Vertical).AddKeys(KeyCode.S, KeyCode.W).AddKeys(KeyCode.DownArrow, KeyCode.UpArrow);
        vertical.GamepadAxis = GamepadAxis.LeftY;
        vertical.InvertGamepad = true;
        vertical.RampSeconds = 0.12f;
        map.Axis(JoystickLookX).GamepadAxis = GamepadAxis.RightX;
        var lookY = map.Axis(JoystickLookY);
        lookY.GamepadAxis = GamepadAxis.RightY;
        lookY.InvertGamepad = true;

        var mouseX = map.Axis(MouseX);
        mouseX.Pointer = PointerMotion.X;
        mouseX.Sensitivity = 0.1f;
        var mouseY = map.Axis(MouseY);
        mouseY.Pointer = PointerMotion.Y;
        mouseY.Sensitivity = -0.1f;
        var wheel = map.Axis(MouseScrollWheel);
        wheel.Pointer = PointerMotion.Wheel;
        wheel.Sensitivity = 0.1f;

        foreach (var (name, axis) in new[] { (XboxRightTrigger, GamepadAxis.RightTrigger), (XboxLeftTrigger, GamepadAxis.LeftTrigger) })
        {
            var trigger = map.Axis(name);
            trigger.GamepadAxis = axis;
            trigger.PositiveHalfOnly = true;
        }
        map.Axis(XboxDpadX).AddGamepadButtons(GamepadButton.DpadLeft, GamepadButton.DpadRight);
        map.Axis(XboxDpadY).AddGamepadButtons(GamepadButton.DpadDown, GamepadButton.DpadUp);
        return map;
    }

    internal void Refresh(float deltaTime)
    {
        PointerClaim.Refresh();
        foreach (var button in buttons.Values) button.Refresh();
        foreach (var axis in axes.Values) axis.Refresh(deltaTime);
    }
}
