using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Weapons.Shop;

/// <summary>Fills the weapon shop's stat bars for the shown weapon, only when the shown weapon changes.</summary>
internal sealed class WeaponStatsView : Behaviour
{
    /// <summary>The zoom that fills the zoom bar.</summary>
    private const float FullZoom = 12f;

    public Image? ZoomBar;
    public Image? PowerBar;
    public Image? StabilityBar;

    private int shown = -1;

    protected override void Update()
    {
        int current = Constants.currentcar;
        if (current == shown || current < 0 || current >= WeaponCatalogue.Count) return;
        shown = current;
        var weapon = WeaponCatalogue.All[current];
        if (ZoomBar is not null) ZoomBar.FillAmount = weapon.Zoom / FullZoom;
        if (PowerBar is not null) PowerBar.FillAmount = weapon.Power / 100f;
        if (StabilityBar is not null) StabilityBar.FillAmount = weapon.Stability / 100f;
    }
}
