using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Soldiers;

/// <summary>
/// Walking and looking for the shooter player, read from the named controls (WASD or a stick,
/// the mouse or the right stick, jump, crouch, sprint); the pointer is held by the window while it
/// plays. Firing is the hitscan gun's own ("Fire1").
/// </summary>
public sealed class ShooterInput : PlayerInput
{
    /// <summary>Mouse look scale (degrees per control unit).</summary>
    public float LookScale = 1f;

    protected override void OnEnable() => Cursor.LockState = CursorLockMode.Locked;

    protected override void OnDisable() => Cursor.LockState = CursorLockMode.None;

    protected override void Update()
    {
        // The pointer is let go while a panel holds the game, so its buttons can be clicked.
        var wanted = ModalPanel.IsAnyOpen || Time.TimeScale <= 0f ? CursorLockMode.None : CursorLockMode.Locked;
        if (Cursor.LockState != wanted) Cursor.LockState = wanted;
        float x = Axis(ControlNames.Horizontal) + Button(ControlNames.Right) - Button(ControlNames.Left);
        float y = Axis(ControlNames.Vertical) + Button(ControlNames.Forward) - Button(ControlNames.Back);
        moveX = Math.Clamp(x, -1f, 1f);
        moveY = Math.Clamp(y, -1f, 1f);
        lookX = (TouchControls.GetAxisRaw(ControlNames.MouseX) + TouchControls.GetAxis(ControlNames.JoystickLookX)) * LookScale;
        lookY = (TouchControls.GetAxisRaw(ControlNames.MouseY) + TouchControls.GetAxis(ControlNames.JoystickLookY)) * LookScale;
        jumpPress = TouchControls.GetButtonDown(ControlNames.Jump);
        crouchHold = TouchControls.GetButton(ControlNames.Crouch);
        sprintHold = TouchControls.GetButton(ControlNames.Sprint);
    }

    private static float Axis(string name) => TouchControls.GetAxis(name);

    private static float Button(string name) => TouchControls.GetButton(name) ? 1f : 0f;
}
