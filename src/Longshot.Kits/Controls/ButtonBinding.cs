using Longshot.Engine;

namespace Longshot.Kits.Controls;

/// <summary>
/// A named button of the control map and the controls that hold it: keys, mouse buttons,
/// gamepad buttons or pushed axes, plus on-screen buttons through <see cref="TouchControls.PressButton"/>.
/// Edit <see cref="Sources"/> to rebind.
/// </summary>
public sealed class ButtonBinding
{
    internal ButtonBinding(string name) => Name = name;

    public string Name { get; }

    public List<InputSource> Sources { get; } = new();

    // Per-frame state, refreshed by TouchControls.
    internal bool Held;
    internal bool WasHeld;
    internal bool VirtualHeld;
    internal bool VirtualTapped;
    internal bool OthersHeld;

    public ButtonBinding Add(params InputSource[] sources)
    {
        Sources.AddRange(sources);
        return this;
    }

    /// <summary>Evaluates this frame's state. Keys report their own previous frame exactly; other controls are compared with the last evaluated frame.</summary>
    internal void Refresh()
    {
        bool keysNow = false, keysBefore = false, others = VirtualHeld || VirtualTapped;
        VirtualTapped = false;
        foreach (var source in Sources)
        {
            if (source.Kind == InputSourceKind.Key)
            {
                if (PointerClaim.IsClaimed(source.Key)) continue;
                bool now = Input.GetKey(source.Key);
                keysNow |= now;
                keysBefore |= now ? !Input.GetKeyDown(source.Key) : Input.GetKeyUp(source.Key);
            }
            else others |= source.IsHeld;
        }
        WasHeld = keysBefore || OthersHeld;
        OthersHeld = others;
        Held = keysNow || others;
    }
}
