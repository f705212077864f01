using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Kits.Minimaps;

/// <summary>
/// Turns a north-up minimap's target marker with the target's heading: shows the one of
/// <see cref="Arrows"/> (clockwise from north, evenly spaced) nearest to the target's yaw.
/// </summary>
public sealed class HeadingMarker : Behaviour
{
    public Transform? Target;
    public Image? Marker;
    public IReadOnlyList<Sprite> Arrows = [];

    private int shown = -1;

    /// <summary>The step of <paramref name="steps"/> nearest to <paramref name="yaw"/> degrees (any value, wrapped).</summary>
    public static int StepOf(float yaw, int steps)
    {
        if (steps <= 0 || !float.IsFinite(yaw)) return 0;
        int step = (int)MathF.Round(yaw / 360f * steps) % steps;
        return step < 0 ? step + steps : step;
    }

    protected override void LateUpdate()
    {
        if (Target is null || Marker is null || Arrows.Count == 0) return;
        int step = StepOf(Target.EulerAngles.Y, Arrows.Count);
        if (step == shown) return;
        shown = step;
        Marker.Sprite = Arrows[step];
    }
}
