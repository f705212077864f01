using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The Wilderness keys: blow the caller, choose the next call, read the nearest track, and put the
/// night-vision goggles on or off (only once the light fails; they come off by themselves at day).
/// </summary>
public sealed class StalkingControls : Behaviour
{
    /// <summary>How near a mark must be to read it.</summary>
    public const float ReadingReach = 6f;

    /// <summary>Below this light the goggles can be worn.</summary>
    public const float GogglesLight = 0.35f;

    public NightVisionEffect? Goggles;

    protected override void Update()
    {
        if (WildernessSenses.Current is not { } senses || Time.DeltaTime <= 0f || ModalPanel.IsAnyOpen) return;
        if (TouchControls.GetButtonDown(ControlNames.Call))
            senses.Say(senses.Call() ? "Called: " + senses.Caller.Family : "Caller not ready", 2.5f);
        if (TouchControls.GetButtonDown(ControlNames.NextCall))
        {
            senses.Caller.NextFamily();
            senses.Say("Caller: " + senses.Caller.Family, 2f);
        }
        if (TouchControls.GetButtonDown(ControlNames.ReadTrack) && senses.Hunter is { } hunter)
            senses.Say(senses.Tracks.Nearest(hunter.Transform.Position, ReadingReach, Time.GameTime, out var mark)
                ? TrackReading.Describe(mark, Time.GameTime)
                : "No tracks here", 4f);
        if (Goggles is null) return;
        if (TouchControls.GetButtonDown(ControlNames.NightVision))
        {
            if (Goggles.Enabled) Goggles.Enabled = false;
            else if (senses.Clock.Light < GogglesLight) Goggles.Enabled = true;
            else senses.Say("Too light for night vision", 2f);
        }
        if (Goggles.Enabled && senses.Clock.Light > GogglesLight + 0.1f) Goggles.Enabled = false;
    }
}
