using Longshot.Kits.Controls;

/// <summary>What the rider asks of the bike this frame, read from the input kit.</summary>
public readonly record struct BikeInput(float Throttle, float Brake, float Steer, bool Wheelie)
{
    /// <summary>
    /// Throttle on W / up / right trigger, brake on S / down / left trigger, steering on A-D /
    /// left-right / left stick, wheelie on the sprint button (Left Shift / left stick click).
    /// </summary>
    public static BikeInput Read()
    {
        float vertical = TouchControls.GetAxisRaw(ControlNames.Vertical);
        float throttle = MathF.Max(MathF.Max(vertical, 0f), TouchControls.GetAxisRaw(ControlNames.XboxRightTrigger));
        float brake = MathF.Max(MathF.Max(-vertical, 0f), TouchControls.GetAxisRaw(ControlNames.XboxLeftTrigger));
        float steer = Math.Clamp(TouchControls.GetAxis(ControlNames.Horizontal), -1f, 1f);
        return new BikeInput(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), steer, TouchControls.GetButton(ControlNames.Sprint));
    }
}
