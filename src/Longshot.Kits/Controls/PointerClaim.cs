using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Kits.Controls;

/// <summary>
/// A mouse button pressed while the pointer is on a UI control (a HUD button, the zoom dial, a
/// panel's button) belongs to that control until it is let go: the named buttons bound to it
/// ("Fire", "Zoom") read it as released, so a click on the interface never works the weapon.
/// </summary>
internal static class PointerClaim
{
    private static readonly bool[] Claimed = new bool[3];

    /// <summary>Settles the claims for this frame; called before the buttons are read.</summary>
    public static void Refresh()
    {
        for (int b = 0; b < Claimed.Length; b++)
        {
            var key = KeyCode.Mouse0 + b;
            // A claim lasts through the frame of the release, so the let-go is the control's too.
            if (Input.GetKeyDown(key)) Claimed[b] = WorldSystem<EventSystem>.Existing?.IsControlAt(Input.MousePosition) ?? false;
            else if (!Input.GetKey(key) && !Input.GetKeyUp(key)) Claimed[b] = false;
        }
    }

    /// <summary>Whether <paramref name="key"/> is a mouse button held for a UI control.</summary>
    public static bool IsClaimed(KeyCode key) => key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 && Claimed[key - KeyCode.Mouse0];

    public static void Reset() => Array.Clear(Claimed);
}
