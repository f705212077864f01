using Longshot.Engine;

/// <summary>
/// The mission's levels of detail for the world step, held while the player's rig is in the scene:
/// animals farther than <see cref="NearDistance"/> from the player's camera (less through a scope)
/// have their body-part colliders kept out of the per-step sync, their animation and their walking
/// stepped in turns, and their minds thinking <see cref="FarThinksPerFrame"/> at a time.
/// </summary>
public sealed class CrowdDetail : Behaviour
{
    /// <summary>Metres at the unzoomed field of view: well beyond where a running animal's gait or a stutter could be seen.</summary>
    public float NearDistance = 120f;

    public int FarAnimationInterval = 4;

    public int FarNavigationInterval = 3;

    public int FarThinksPerFrame = 100;

    /// <summary>Distances are measured from here; the main camera when empty.</summary>
    public Transform? Focus;

    protected override void OnEnable()
    {
        var detail = StepDetail.Current;
        detail.NearDistance = NearDistance;
        detail.FarAnimationInterval = FarAnimationInterval;
        detail.FarNavigationInterval = FarNavigationInterval;
        detail.FarThinksPerFrame = FarThinksPerFrame;
        detail.Focus = Focus;
    }

    protected override void OnDisable()
    {
        // The next scene starts with everything near again.
        if (WorldSystem<StepDetail>.Existing is not { } detail) return;
        detail.NearDistance = float.PositiveInfinity;
        detail.Focus = null;
    }
}
