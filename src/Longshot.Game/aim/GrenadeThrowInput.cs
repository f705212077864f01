using Longshot.Engine;

/// <summary>Asks the player controller for a grenade when "Throw Grenade" goes down.</summary>
public class GrenadeThrowInput : Behaviour
{
    public InputControl? input;
    public SniperMode.PlayerController? controller;

    private bool wasHeld;

    protected override void Update()
    {
        if (input is null || controller is null) return;
        if (input.grenadeHold && !wasHeld) controller.is_Active = true;
        wasHeld = input.grenadeHold;
    }
}
