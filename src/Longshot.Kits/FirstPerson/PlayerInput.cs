using Longshot.Engine;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// The player's input state for this frame, one field per action, as the package's movers and
/// weapons read it. A game fills it from its controls in a subclass (an input mapping) each frame;
/// a test sets the fields directly. "Hold" fields are true while a control is held, "Press" fields
/// only in the frame it goes down.
/// </summary>
public abstract class PlayerInput : Behaviour
{
    /// <summary>Strafe and walk, each −1 … 1 (right and forward positive).</summary>
    public float moveX, moveY;

    /// <summary>Look this frame, in the controls' units (right and up positive); the controller scales them.</summary>
    public float lookX, lookY;

    public float mouseWheel;

    public bool fireHold, firePress, zoomHold, zoomPress, reloadPress, fireModePress;
    public bool jumpHold, jumpPress, crouchHold, proneHold, sprintHold;
    public bool leanLeftHold, leanRightHold;
    public bool toggleCameraHold, toggleCameraDown;
    public bool grenadeHold, throwHold, meleePress, flashlightPress, holsterPress, dropPress;
    public bool bulletTimePress, deadzonePress, helpPress, menuPress, pausePress;
    public bool moveHold, movePress;

    /// <summary>An aiming aid holds the trigger on a target: single-shot weapons fire whenever they are ready.</summary>
    public bool assistedFireHold;
    public bool selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;

    /// <summary>The slot picked by a number press this frame (1 … 9, then 0 as the tenth), or −1.</summary>
    public int SelectedSlot =>
        selectWeap1Press ? 0 : selectWeap2Press ? 1 : selectWeap3Press ? 2 : selectWeap4Press ? 3 : selectWeap5Press ? 4
        : selectWeap6Press ? 5 : selectWeap7Press ? 6 : selectWeap8Press ? 7 : selectWeap9Press ? 8 : selectWeap0Press ? 9 : -1;
}
