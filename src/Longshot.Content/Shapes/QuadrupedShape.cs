using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Proportions (in units) and colours of a four-legged animal. The animal faces +z with its feet
/// on y = 0; <see cref="LegLength"/> is also the height of the shoulders and hips.
/// </summary>
public sealed record QuadrupedShape : BodyPlan
{
    public float BodyLength { get; init; } = 1.2f;

    /// <summary>Half the body's height.</summary>
    public float BodyRadius { get; init; } = 0.25f;

    /// <summary>Body width as a share of its height.</summary>
    public float BodyWidth { get; init; } = 0.85f;

    public float LegLength { get; init; } = 0.8f;

    public override float HipHeight => LegLength;

    public float LegRadius { get; init; } = 0.07f;

    public float NeckLength { get; init; } = 0.4f;

    public float NeckRadius { get; init; } = 0.1f;

    /// <summary>Degrees above the horizontal at which the neck leaves the body.</summary>
    public float NeckAngle { get; init; } = 45f;

    public float HeadLength { get; init; } = 0.3f;

    public float HeadRadius { get; init; } = 0.12f;

    public float SnoutLength { get; init; } = 0.15f;

    public float SnoutRadius { get; init; } = 0.06f;

    public float EarLength { get; init; } = 0.12f;

    public float TailLength { get; init; } = 0.2f;

    public float TailRadius { get; init; } = 0.04f;

    /// <summary>Degrees below the horizontal at which the tail hangs.</summary>
    public float TailDroop { get; init; } = 60f;

    public QuadrupedFeatures Features { get; init; }

    public Color Coat { get; init; } = Color.FromRgba(150, 100, 60);

    public Color Belly { get; init; } = Color.FromRgba(210, 185, 150);

    /// <summary>Hooves or paws, nose and eyes.</summary>
    public Color Dark { get; init; } = Color.FromRgba(40, 30, 25);

    /// <summary>Tail tip, antlers, tusks, mane or stripes, as the features use it.</summary>
    public Color Accent { get; init; } = Color.FromRgba(235, 230, 220);

    /// <summary>Hind legs bend back at the hock (hoofed animals) rather than standing straight.</summary>
    public bool Hocks { get; init; } = true;

    internal override void Build(GameObject root, string key) => QuadrupedBuilder.Build(root, key, this);

    internal override CreatureClips Clips(Transform rig, GaitStrides g)
        => ClipLibrary.Quadruped(rig, g.WalkStride, g.WalkCycle, g.RunStride, g.RunCycle);
}
