using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The touch-control layer of the soldier missions: while it is hidden (the opening shot) the
/// player's controls do nothing, and once it shows they wait for the objectives' "Play", so the
/// click on "Play" does not fire the rifle.
/// </summary>
public sealed class InputGate : Behaviour
{
    public PlayerInput? Controls;
    public Mission.MissionStart? Mission;

    protected override void OnEnable()
    {
        if (Controls is not null && (Mission is null || Mission.Begun)) Controls.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (Controls is not null) Controls.Enabled = false;
    }
}
