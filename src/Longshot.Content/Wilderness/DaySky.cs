using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Wilderness;

/// <summary>
/// The sky, sun and fog of the Wilderness follow its clock: night until first light at five, dawn
/// until seven, the afternoon's light through the day, dusk from six, and moonlight from half past
/// eight. The sun disc shows only while the sun is up.
/// </summary>
public sealed class DaySky : Behaviour
{
    private static readonly (float Hour, LightingPreset Light)[] Keys =
    [
        (0f, LightingPreset.Night), (4.6f, LightingPreset.Night), (6f, LightingPreset.Dawn), (8f, LightingPreset.Afternoon),
        (16.5f, LightingPreset.Afternoon), (19f, LightingPreset.Dusk), (20.8f, LightingPreset.Night), (24f, LightingPreset.Night),
    ];

    public Light? Sun;

    protected override void LateUpdate()
    {
        if (WildernessSenses.Current is not { } senses) return;
        float hour = senses.Clock.Hour;
        int i = 0;
        while (i < Keys.Length - 2 && Keys[i + 1].Hour <= hour) i++;
        var (from, a) = Keys[i];
        var (to, b) = Keys[i + 1];
        LightingPreset.Blend(a, b, (hour - from) / (to - from), Sun);
        RenderSettings.SunDiscVisible = hour is > DayClock.DawnHour + 0.7f and < DayClock.NightHour - 0.6f;
    }
}
