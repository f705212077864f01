using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;

/// <summary>
/// The goggles of a night hunt: the "Night Vision" control (F2) or the HUD's "NV" button puts the
/// night-vision picture on and off. Off at the start, so the night is seen as it is first.
/// </summary>
public class NightVisionSwitch : Behaviour
{
    public NightVisionEffect? effect;

    public bool IsOn => effect is { Enabled: true };

    protected override void Update()
    {
        if (Time.TimeScale > 0f && TouchControls.GetButtonDown(ControlNames.NightVision)) Toggle();
    }

    public void Toggle()
    {
        if (effect is not null) effect.Enabled = !effect.Enabled;
    }
}
