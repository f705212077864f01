using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

namespace Longshot.Content.Mission;

/// <summary>
/// Hands the controls to the player when the objectives panel's "Play" is pressed, and holds the
/// pointer for mouse look while the mission runs; a panel that pauses the game lets it go again
/// (a hold with nothing to click, such as the bullet camera, keeps it).
/// </summary>
public sealed class MissionStart : Behaviour
{
    public InputControl? Input;

    /// <summary>A layer that must be up before the controls run (a soldier level's opening shot hides it); none in the hunts.</summary>
    public Behaviour? Gate;

    public bool Begun { get; private set; }

    public void Begin()
    {
        Begun = true;
        if (Input is not null && (Gate is null || Gate.IsActiveAndEnabled)) Input.Enabled = true;
    }

    protected override void Update()
    {
        bool capture = Begun && Time.TimeScale > 0f && !GUI_Controller.gameover && !ModalPanel.WantsPointer;
        var wanted = capture ? CursorLockMode.Locked : CursorLockMode.None;
        if (TouchControls.LockState == wanted) return;
        TouchControls.LockState = wanted;
        TouchControls.CursorVisible = !capture;
    }
}
