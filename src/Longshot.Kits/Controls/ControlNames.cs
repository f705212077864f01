/*
 * Supplies the string keys under which ControlMap stores its buttons and axes and by which they
 * are asked for. Matching is exact and case-sensitive, and ControlMap.Button and Axis create an
 * empty binding for an unknown name, so a misspelt literal yields a control that nothing drives
 * instead of an error. Buttons and axes sit in separate dictionaries, so a name works only with
 * the lookup of its own kind.
 */
namespace Longshot.Kits.Controls;

/// <summary>The names of the buttons and axes of the default control map, as the game asks for them.</summary>
public static class ControlNames
{
    // ---- movement ----
    public const string Left = "Left";
    /// <summary>
    /// Like Left, Forward and Back, a button that the default map creates without sources; keyboard
    /// and stick movement goes through the Horizontal and Vertical axes.
    /// </summary>
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";

    // ---- looking ----
    public const string MouseX = "Mouse X";
    /// <summary>
    /// Default sensitivity is −0.1 and mouse axes are not clamped, so a vertical delta of 20 reads
    /// −2.
    /// </summary>
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";

    // ---- weapons ----
    public const string Fire = "Fire";
    /// <summary>
    /// Has the same default sources as Fire but its own binding, so rebinding one leaves the other
    /// unchanged.
    /// </summary>
    public const string Fire1 = "Fire1";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string FireMode = "Fire Mode";
    public const string AutoFire = "Auto Fire";
    public const string ZoomIn = "Zoom In";
    public const string ZoomOut = "Zoom Out";
    public const string ThrowGrenade = "Throw Grenade";
    public const string MeleeAttack = "Melee Attack";
    public const string HolsterWeapon = "Holster Weapon";
    public const string DropWeapon = "Drop Weapon";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string SelectPreviousWeapon = "Select Previous Weapon";
    public const string SelectNextGrenade = "Select Next Grenade";
    public const string BulletTime = "Bullet Time";
    public const string ToggleDeadzoneAiming = "Toggle Deadzone Aiming";
    /// <summary>
    /// An analogue axis beside the Fire button: a trigger at 0.3 reads 0.3 here, yet stays under
    /// the 0.5 threshold that holds Fire.
    /// </summary>
    public const string XboxRightTrigger = "Xbox R Trigger";
    public const string XboxLeftTrigger = "Xbox L Trigger";
    public const string XboxDpadX = "Xbox Dpad X";
    public const string XboxDpadY = "Xbox Dpad Y";

    // ---- stalking (the Wilderness) ----
    public const string Call = "Call";
    public const string NextCall = "Next Call";
    public const string ReadTrack = "Read Track";
    public const string NightVision = "Night Vision";
    public const string Harvest = "Harvest";

    // ---- the bullet camera ----
    public const string SkipBulletCamera = "Skip Bullet Camera";

    // ---- other ----
    public const string ToggleCamera = "Toggle Camera";
    public const string ToggleFlashlight = "Toggle Flashlight";
    public const string Help = "Help";
    public const string MainMenu = "Main Menu";
    public const string Pause = "Pause";

    // Optics: the rifle's zero, binoculars and the rangefinder.
    public const string ZeroUp = "Zero Up";
    public const string ZeroDown = "Zero Down";
    public const string Binoculars = "Binoculars";
    public const string Rangefinder = "Rangefinder";

    /// <summary>"Select Weapon 1" … "Select Weapon 9", "Select Weapon 0" for the number keys.</summary>
    public static string SelectWeapon(int digit) => digit switch
    {
        >= 0 and <= 9 => SelectWeaponNames[digit],
        _ => throw new ArgumentOutOfRangeException(nameof(digit), digit, "A weapon slot is a digit 0–9."),
    };

    /// <summary>
    /// The index is the digit itself, so the order and length must match the 0–9 check in
    /// SelectWeapon. Building the names once spares formatting a string on each call.
    /// </summary>
    private static readonly string[] SelectWeaponNames = Enumerable.Range(0, 10).Select(d => $"Select Weapon {d}").ToArray();
}
