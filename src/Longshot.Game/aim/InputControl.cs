/*
 * Gathers one frame's controls into fields inherited from PlayerInput, where scripts such as
 * GrenadeThrowInput read them. Update polls TouchControls and overwrites those fields, with
 * AccelerateInput, DeadZone and Dpad shaping the analogue parts. Beside it the Shooting coroutine,
 * begun in Start, casts a ray from the screen centre about ten times a second, lets IsTarget judge
 * the hit and leaves the verdict in isAutoFiring. The two meet in that field: Update folds it into
 * fireHold, so assisted fire lasts through the frames between two casts. AutoFire flips the toggle
 * that Shooting checks at the start of each pass.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;
using Color = Longshot.Engine.Rendering.Color;

/// <summary>
/// Turns the controls into the player's input state each frame: digital and analogue movement with
/// a radial dead zone, accelerated stick look plus the pointer, triggers, the d-pad with one-frame
/// presses, and every action button. It also runs the assisted fire, which holds the trigger while
/// the screen centre rests on a soldier's body or an explosive (never an animal: a hunter takes
/// his own shots) and turns the crosshair red. "Auto Fire" (X) toggles it like the "AUTO" button.
/// </summary>
public class InputControl : PlayerInput
{
    public FpsPlayer? FPSPlayerComponent;
    public int enemyLayer;
    public Image? autofireimage;
    public Sprite? autofiregreen, autofireoff;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    public float deadzone = 0.2f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    /// <summary>
    /// Latches for Dpad: set once a side's press has been reported, so holding it does not report
    /// another.
    /// </summary>
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;
    /// <summary>
    /// The last verdict of Shooting, that the screen centre rests on a target; isAutoFirring_btn is
    /// the player's toggle.
    /// </summary>
    public bool isAutoFiring;
    public Image? CroosHair;
    public bool isAutoFirring_btn;
    public Sprite? red, green;

    /// <summary>Crosshair tints used when no sprites are given.</summary>
    public static readonly Color OnTarget = Color.FromRgba(235, 50, 40), OffTarget = Color.White;

    protected override void Start()
    {
        FPSPlayerComponent ??= GetComponent<FpsPlayer>();
        // Set before the two calls below, since ShowToggle and the first pass of Shooting both
        // read it.
        isAutoFirring_btn = true;
        ShowToggle();
        StartCoroutine(Shooting());
    }

    /// <summary>The look acceleration: input · |input|, scaled to 60 frames per second by the smoothed frame time.</summary>
    public static float AccelerateInput(float input) => input * 0.125f * (MathF.Abs(input) * 8f) * Time.SmoothDeltaTime * 60f;

    /// <summary>The radial dead zone: nothing inside it, the rest rescaled to 0 … 1 in the same direction.</summary>
    public static Vector2 DeadZone(Vector2 stick, float zone)
    {
        float length = stick.Length();
        // The second test guards the division below when the zone is 0 and the stick is centred.
        if (length < zone || length <= 0f) return Vector2.Zero;
        // With a zone of 0.2, a stick at 0.6 gives (0.6 − 0.2) / 0.8 = 0.5, so the output grows
        // from 0 at the rim instead of jumping to 0.2. The zone must stay below 1, and a stick
        // longer than 1 comes out above 1.
        return stick / length * ((length - zone) / (1f - zone));
    }

    /// <summary>The assisted-fire toggle button.</summary>
    public void AutoFire()
    {
        isAutoFirring_btn = !isAutoFirring_btn;
        ShowToggle();
    }

    private void ShowToggle()
    {
        if (autofireimage is not null) autofireimage.Sprite = isAutoFirring_btn ? autofiregreen : autofireoff;
    }

    protected override void Update()
    {
        // While the player restarts nothing below runs, so the fields set here keep their last
        // values.
        if (FPSPlayerComponent is null || FPSPlayerComponent.Restarting) return;
        // A pause or an open panel holds back this toggle alone; the reads below go on.
        if (TouchControls.GetButtonDown(ControlNames.AutoFire) && Time.DeltaTime > 0f && !ModalPanel.IsAnyOpen) AutoFire();

        leftHold = TouchControls.GetButton(ControlNames.Left);
        rightHold = TouchControls.GetButton(ControlNames.Right);
        forwardHold = TouchControls.GetButton(ControlNames.Forward);
        backHold = TouchControls.GetButton(ControlNames.Back);
        // Opposite keys held together cancel to 0.
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        // sprintHold is refreshed further down, so this tests the previous frame's value.
        // Sprinting pushes fully forward without a key; with Back held as well, −1 + 1 leaves
        // moveY at 0.
        if (sprintHold) moveInput.Y = 1f;
        else moveInput = DeadZone(new Vector2(TouchControls.GetAxis(ControlNames.Horizontal), TouchControls.GetAxis(ControlNames.Vertical)), deadzone);

        // At a smoothed 1/60 s, a stick at 0.5 becomes 0.5 · 0.5 = 0.25, which the 0.2 dead zone
        // then reduces to 0.05 / 0.8 = 0.0625. The zone is measured on the accelerated value, not
        // on the raw stick.
        var look = new Vector2(AccelerateInput(TouchControls.GetAxis(ControlNames.JoystickLookX)), AccelerateInput(TouchControls.GetAxis(ControlNames.JoystickLookY)));
        lookInput = DeadZone(look, deadzone);

        // Keys and stick add up, so the clamp keeps a held key plus a pushed stick at full speed,
        // not double.
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = TouchControls.GetAxisRaw(ControlNames.MouseX) + lookInput.X;
        lookY = TouchControls.GetAxisRaw(ControlNames.MouseY) + lookInput.Y;

        // A trigger counts as held past 0.1. firePress below reads the Fire control alone, so
        // isAutoFiring never raises it.
        fireHold = TouchControls.GetAxisRaw(ControlNames.XboxRightTrigger) > 0.1f || TouchControls.GetButton(ControlNames.Fire) || isAutoFiring;
        zoomHold = TouchControls.GetAxisRaw(ControlNames.XboxLeftTrigger) > 0.1f || TouchControls.GetButton(ControlNames.Zoom);
        // Kept apart from fireHold, which mixes assisted fire with the player's own.
        assistedFireHold = isAutoFiring;

        // The positive side leads each pair of arguments: right on the X axis, up on the Y axis.
        Dpad(TouchControls.GetAxisRaw(ControlNames.XboxDpadX), ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        Dpad(TouchControls.GetAxisRaw(ControlNames.XboxDpadY), ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        mouseWheel = TouchControls.GetAxis(ControlNames.MouseScrollWheel);
        firePress = TouchControls.GetButtonDown(ControlNames.Fire);
        zoomPress = TouchControls.GetButtonDown(ControlNames.Zoom);
        reloadPress = TouchControls.GetButtonDown(ControlNames.Reload);
        fireModePress = TouchControls.GetButtonDown(ControlNames.FireMode);
        jumpHold = TouchControls.GetButton(ControlNames.Jump);
        jumpPress = TouchControls.GetButtonDown(ControlNames.Jump);
        crouchHold = TouchControls.GetButton(ControlNames.Crouch);
        proneHold = TouchControls.GetButton(ControlNames.Prone);
        sprintHold = TouchControls.GetButton(ControlNames.Sprint);
        leanLeftHold = TouchControls.GetButton(ControlNames.LeanLeft);
        leanRightHold = TouchControls.GetButton(ControlNames.LeanRight);
        toggleCameraHold = TouchControls.GetButton(ControlNames.ToggleCamera);
        toggleCameraDown = TouchControls.GetButtonDown(ControlNames.ToggleCamera);
        // A level, not a press: GrenadeThrowInput compares it with the frame before to ask for one
        // throw per push.
        grenadeHold = TouchControls.GetButton(ControlNames.ThrowGrenade);
        meleePress = TouchControls.GetButtonDown(ControlNames.MeleeAttack);
        flashlightPress = TouchControls.GetButtonDown(ControlNames.ToggleFlashlight);
        holsterPress = TouchControls.GetButtonDown(ControlNames.HolsterWeapon);
        dropPress = TouchControls.GetButtonDown(ControlNames.DropWeapon);
        bulletTimePress = TouchControls.GetButtonDown(ControlNames.BulletTime);
        deadzonePress = TouchControls.GetButtonDown(ControlNames.ToggleDeadzoneAiming);
        helpPress = TouchControls.GetButtonDown(ControlNames.Help);
        menuPress = TouchControls.GetButtonDown(ControlNames.MainMenu);
        pausePress = TouchControls.GetButtonDown(ControlNames.Pause);
        selectNextPress = TouchControls.GetButtonDown(ControlNames.SelectNextWeapon);
        selectPrevPress = TouchControls.GetButtonDown(ControlNames.SelectPreviousWeapon);
        selectGrenPress = TouchControls.GetButtonDown(ControlNames.SelectNextGrenade);
        selectWeap1Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(1));
        selectWeap2Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(2));
        selectWeap3Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(3));
        selectWeap4Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(4));
        selectWeap5Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(5));
        selectWeap6Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(6));
        selectWeap7Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(7));
        selectWeap8Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(8));
        selectWeap9Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(9));
        selectWeap0Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon(0));
    }

    /// <summary>One d-pad axis: a push holds one side, clears the other, and presses only in its first frame.</summary>
    private static void Dpad(float value, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posLatch, ref bool negLatch)
    {
        if (value > 0f)
        {
            posHold = true;
            negHold = false;
            // Opening the other side's latch lets a swing straight across, with no frame at 0,
            // count as a new press there.
            negLatch = false;
            // The latch must be read before it is set: values 0, 1, 1 over three frames give
            // presses false, true, false.
            posPress = !posLatch;
            posLatch = true;
            negPress = false;
        }
        else if (value < 0f)
        {
            negHold = true;
            posHold = false;
            posLatch = false;
            negPress = !negLatch;
            negLatch = true;
            posPress = false;
        }
        else
        {
            // Rest opens both latches, so the next push on either side presses again.
            posHold = negHold = posPress = negPress = posLatch = negLatch = false;
        }
    }

    /// <summary>Whether the screen centre rests on something the assisted fire shoots: a soldier's hit body or an explosive that has not gone off.</summary>
    public static bool IsTarget(Collider collider)
    {
        // The body component must sit on the hit object itself, while an explosive may be on a
        // parent. The pattern below is also false when there is no explosive at all.
        if (collider.GameObject.GetComponent<HitBodyEnemy>() is not null) return true;
        return collider.GameObject.GetComponentInParent<ExplosiveObject>() is { IsExploded: false };
    }

    private IEnumerator Shooting()
    {
        var second = new WaitForSeconds(1f);
        var tenth = new WaitForSeconds(0.1f);
        while (true)
        {
            // While the toggle is off the loop looks only once a second, so switching it on can
            // take up to a second to show.
            if (!isAutoFirring_btn)
            {
                yield return second;
                continue;
            }
            // Without a main camera or a hit this is false, and IsTarget is not reached. The ray
            // has no range limit and passes through triggers.
            bool onTarget = Camera.Main is { } camera
                && Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                && IsTarget(hit.Collider);
            isAutoFiring = onTarget;
            // Holds until the next Update, which works fireHold out anew from the controls and
            // isAutoFiring.
            fireHold = onTarget;
            ShowCrosshair(onTarget);
            yield return tenth;
            // With the toggle still on, the next pass sets fireHold again with no wait in between.
            fireHold = false;
        }
    }

    private void ShowCrosshair(bool onTarget)
    {
        if (CroosHair is null) return;
        // Chosen for each state on its own: a sprite swaps the picture, a missing one tints the
        // image instead.
        var sprite = onTarget ? red : green;
        if (sprite is not null) CroosHair.Sprite = sprite;
        else CroosHair.Color = onTarget ? OnTarget : OffTarget;
    }
}
