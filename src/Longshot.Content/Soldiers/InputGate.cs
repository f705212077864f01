using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Soldiers;

/// <summary>The touch-control layer of the soldier missions: while it is hidden (the opening shot) the player's controls do nothing.</summary>
public sealed class InputGate : Behaviour
{
    public PlayerInput? Controls;

    protected override void OnEnable()
    {
        if (Controls is not null) Controls.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Controls is not null) Controls.Enabled = false;
    }
}
