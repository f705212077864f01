using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>Night-vision goggles for a night hunt: the effect on the player's view and the "NV" button over the zoom dial.</summary>
public static class NightVision
{
    public const string ButtonLabel = "NV";

    public static NightVisionSwitch Fit(PlayerRig rig, SniperMode.UiReference hud)
    {
        var effect = rig.Root.AddComponent<NightVisionEffect>(e => e.Enabled = false);
        var toggle = rig.Root.AddComponent<NightVisionSwitch>(s => s.effect = effect);
        var button = UiFactory.Button(hud.CanvasPanel!, ButtonLabel, UiPlace.BottomRight(444f, 112f, 90f, 56f), name: "Night Vision");
        button.OnClick.AddPersistentListener(toggle, nameof(NightVisionSwitch.Toggle));
        return toggle;
    }
}
