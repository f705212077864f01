using Longshot.Content.Shapes;

namespace Longshot.Content.Clips;

/// <summary>
/// What a four-legged animal's clips are fitted to: its strides, how its feet fall, and how high its
/// body's pivot lies once it is dead on its side, as a share of its standing height.
/// </summary>
public sealed record QuadrupedGait(GaitStrides Strides, LegTiming Walk, LegTiming Run, float LyingShare)
{
    /// <summary>The fraction of a stride at which each leg is furthest forward: front left, front right, back left, back right.</summary>
    public static (float FrontLeft, float FrontRight, float BackLeft, float BackRight) Phases(LegTiming timing) => timing switch
    {
        LegTiming.Trot => (0.5f, 0f, 0f, 0.5f),
        LegTiming.Amble => (0.1f, 0.6f, 0f, 0.5f),
        LegTiming.Gallop => (0f, 0.1f, 0.5f, 0.6f),
        LegTiming.Bound => (0f, 0f, 0.5f, 0.5f),
        _ => (0.25f, 0.75f, 0f, 0.5f),
    };
}
