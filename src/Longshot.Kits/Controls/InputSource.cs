using Longshot.Engine;

namespace Longshot.Kits.Controls;

public enum InputSourceKind
{
    /// <summary>A keyboard key or mouse button (<see cref="KeyCode.Mouse0"/> …).</summary>
    Key,

    GamepadButton,

    /// <summary>A gamepad axis pushed past a threshold (a trigger used as a button).</summary>
    GamepadAxis,
}

/// <summary>One physical control that can hold a named button down.</summary>
public readonly record struct InputSource
{
    private InputSource(InputSourceKind kind, KeyCode key, GamepadButton button, GamepadAxis axis, float threshold)
    {
        Kind = kind;
        Key = key;
        Button = button;
        Axis = axis;
        Threshold = threshold;
    }

    public InputSourceKind Kind { get; }

    public KeyCode Key { get; }

    public GamepadButton Button { get; }

    public GamepadAxis Axis { get; }

    /// <summary>For axis sources: held at or beyond this value (a negative threshold means pushed the other way).</summary>
    public float Threshold { get; }

    public static InputSource FromKey(KeyCode key) => new(InputSourceKind.Key, key, default, default, 0f);

    public static InputSource FromGamepad(GamepadButton button) => new(InputSourceKind.GamepadButton, KeyCode.None, button, default, 0f);

    public static InputSource FromGamepadAxis(GamepadAxis axis, float threshold = 0.5f) => new(InputSourceKind.GamepadAxis, KeyCode.None, default, axis, threshold);

    public static implicit operator InputSource(KeyCode key) => FromKey(key);

    public static implicit operator InputSource(GamepadButton button) => FromGamepad(button);

    /// <summary>Held now.</summary>
    internal bool IsHeld => Kind switch
    {
        InputSourceKind.Key => Input.GetKey(Key),
        InputSourceKind.GamepadButton => Input.GetGamepadButton(Button),
        _ => Threshold >= 0f ? Input.GetGamepadAxis(Axis) >= Threshold : Input.GetGamepadAxis(Axis) <= Threshold,
    };

    public override string ToString() => Kind switch
    {
        InputSourceKind.Key => Key.ToString(),
        InputSourceKind.GamepadButton => $"Pad {Button}",
        _ => $"Pad {Axis} {(Threshold >= 0f ? "≥" : "≤")} {Threshold:0.##}",
    };
}
