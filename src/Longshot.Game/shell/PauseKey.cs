using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The way out of every playable scene: "Pause" (Escape, P, Start) or "Main Menu" (M) opens the
/// pause panel ("Menus/PauseMenu": Resume, Restart, Settings, Main Menu) unless a panel already
/// holds the game. It opens after the frame's interface pass, so the Escape that opened the
/// panel does not also press its "Resume".
/// </summary>
public class PauseKey : Behaviour
{
    public const string PausePanel = "PauseMenu";

    protected override void LateUpdate() => TryOpen();

    /// <summary>Opens the pause panel if a pause key went down this frame and nothing holds the game; true if it opened.</summary>
    public static bool TryOpen()
    {
        if (!TouchControls.GetButtonDown(ControlNames.Pause) && !TouchControls.GetButtonDown(ControlNames.MainMenu)) return false;
        if (ModalPanel.IsAnyOpen || Time.TimeScale == 0f) return false;
        if (MenuUtility.InstantitatePrefab(PausePanel) is null) return false;
        AdsManager.instance?.ShowBanner2();
        return true;
    }
}
