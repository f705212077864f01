namespace Longshot.Content.Outdoors;

/// <summary>
/// Where and how densely one kind of prop (a tree species, rocks, bushes…) grows on a terrain.
/// Heights are in units above the terrain's base; slopes in degrees.
/// </summary>
public sealed record ScatterRule
{
    /// <summary>How many placements are tried for; fewer result where the ground does not fit.</summary>
    public int Count { get; init; } = 1000;

    public int Seed { get; init; } = 1;

    public float MinHeight { get; init; } = float.NegativeInfinity;

    public float MaxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Nothing is placed where the ground is steeper than this.</summary>
    public float MaxSlope { get; init; } = 30f;

    /// <summary>Least distance from any other placement sharing the same <see cref="ScatterSpacing"/>.</summary>
    public float Spacing { get; init; } = 2f;

    public float MinScale { get; init; } = 0.8f;

    public float MaxScale { get; init; } = 1.2f;

    /// <summary>Different shapes to pick from; each placement gets one at random.</summary>
    public int Variants { get; init; } = 1;

    /// <summary>
    /// 0 spreads placements evenly; toward 1 they gather in groves and leave clearings, following
    /// noise of about <see cref="ClumpSize"/> units.
    /// </summary>
    public float Clumping { get; init; }

    public float ClumpSize { get; init; } = 80f;

    /// <summary>Sinks each placement this far (times its scale) into the ground, so slopes do not show a gap under it.</summary>
    public float Sink { get; init; } = 0.1f;

    /// <summary>Tilts placements by up to this many degrees (rocks lie at odd angles; trees stand straight).</summary>
    public float MaxTilt { get; init; }
}
