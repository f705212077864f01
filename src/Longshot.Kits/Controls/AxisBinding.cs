using Longshot.Engine;

namespace Longshot.Kits.Controls;

/// <summary>A pair of digital controls driving an axis: −1 while only <see cref="Negative"/> is held, +1 while only <see cref="Positive"/> is.</summary>
public readonly record struct KeyPair(KeyCode Negative, KeyCode Positive);

/// <inheritdoc cref="KeyPair"/>
public readonly record struct GamepadButtonPair(GamepadButton Negative, GamepadButton Positive);

/// <summary>
/// A named axis of the control map. Its raw value adds up digital pairs (keys, gamepad buttons),
/// a gamepad axis after its dead zone, an on-screen stick (<see cref="TouchControls.SetAxis"/>) and
/// mouse motion; it is clamped to −1..1 unless it reads mouse motion, which is a per-frame amount.
/// The smoothed value (<see cref="TouchControls.GetAxis"/>) differs only in its digital part, which
/// ramps to its target over <see cref="RampSeconds"/> and snaps through 0 on reversal.
/// </summary>
public sealed class AxisBinding
{
    private float deadZone;
    private float rampSeconds;

    internal AxisBinding(string name) => Name = name;

    public string Name { get; }

    public List<KeyPair> Keys { get; } = new();

    public List<GamepadButtonPair> GamepadButtons { get; } = new();

    public GamepadAxis? GamepadAxis { get; set; }

    /// <summary>Reads the gamepad axis the other way round (sticks report down as positive).</summary>
    public bool InvertGamepad { get; set; }

    /// <summary>Only the positive half of the gamepad axis counts (triggers, which may rest at −1).</summary>
    public bool PositiveHalfOnly { get; set; }

    public PointerMotion Pointer { get; set; }

    /// <summary>Mouse pixels (or wheel notches) to axis units.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>Gamepad values closer to 0 than this read 0; beyond it the rest of the travel is rescaled to 0..1.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>Seconds the smoothed digital part takes to go from 0 to full; 0 snaps.</summary>
    public float RampSeconds
    {
        get => rampSeconds;
        set => rampSeconds = Math.Max(0f, value);
    }

    // Per-frame state, refreshed by TouchControls.
    internal float Raw;
    internal float Smoothed;
    internal float VirtualValue;
    private float ramp;

    public AxisBinding AddKeys(KeyCode negative, KeyCode positive)
    {
        Keys.Add(new KeyPair(negative, positive));
        return this;
    }

    public AxisBinding AddGamepadButtons(GamepadButton negative, GamepadButton positive)
    {
        GamepadButtons.Add(new GamepadButtonPair(negative, positive));
        return this;
    }

    /// <summary>Applies the dead zone to one gamepad reading.</summary>
    public float ApplyDeadZone(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(value) * Math.Min(1f, (magnitude - deadZone) / (1f - deadZone));
    }

    internal void Refresh(float deltaTime)
    {
        float digital = 0f;
        foreach (var pair in Keys) digital += Direction(Input.GetKey(pair.Negative), Input.GetKey(pair.Positive));
        foreach (var pair in GamepadButtons) digital += Direction(Input.GetGamepadButton(pair.Negative), Input.GetGamepadButton(pair.Positive));
        digital = Math.Clamp(digital, -1f, 1f);

        float analogue = VirtualValue;
        if (GamepadAxis is { } axis)
        {
            float v = Input.GetGamepadAxis(axis);
            if (InvertGamepad) v = -v;
            if (PositiveHalfOnly) v = Math.Max(0f, v);
            analogue += ApplyDeadZone(v);
        }

        float pointer = Pointer switch
        {
            PointerMotion.X => Input.MouseDelta.X * Sensitivity,
            PointerMotion.Y => Input.MouseDelta.Y * Sensitivity,
            PointerMotion.Wheel => Input.ScrollDelta * Sensitivity,
            _ => 0f,
        };

        ramp = Ramp(ramp, digital, deltaTime);
        Raw = Combine(digital, analogue, pointer);
        Smoothed = Combine(ramp, analogue, pointer);
    }

    internal void ResetState()
    {
        Raw = Smoothed = VirtualValue = ramp = 0f;
    }

    private float Combine(float digital, float analogue, float pointer)
    {
        float sum = digital + analogue;
        return Pointer == PointerMotion.None ? Math.Clamp(sum, -1f, 1f) : sum + pointer;
    }

    private float Ramp(float current, float target, float deltaTime)
    {
        if (rampSeconds <= 0f) return target;
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float step = deltaTime / rampSeconds;
        return current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);
    }

    private static float Direction(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
