using Longshot.Engine;

namespace Longshot.Kits.Outlines;

/// <summary>
/// The camera side of the outline effect: while an enabled outliner exists in the world, every
/// enabled <see cref="Outline"/> draws its outline. Put it on the camera and enable it when
/// outlines should show (for example while looking through a scope).
/// </summary>
public sealed class Outliner : Behaviour
{
    protected override void OnEnable() => OutlineRegistry.Current.OutlinerChanged(+1);

    protected override void OnDisable() => OutlineRegistry.Current.OutlinerChanged(-1);
}
