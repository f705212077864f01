using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Size and colours of a bird; it faces +z, wings spread along x.</summary>
public sealed record BirdShape : BodyPlan
{
    public float BodyLength { get; init; } = 0.3f;

    /// <summary>Tip to tip with the wings spread.</summary>
    public float WingSpan { get; init; } = 0.7f;

    public Color Body { get; init; } = Color.FromRgba(60, 58, 64);

    public Color Wing { get; init; } = Color.FromRgba(44, 42, 48);

    public Color Head { get; init; } = Color.FromRgba(60, 58, 64);

    /// <summary>Beak and feet.</summary>
    public Color Beak { get; init; } = Color.FromRgba(220, 170, 60);

    /// <summary>A flat, wide bill (ducks) rather than a pointed beak.</summary>
    public bool BroadBeak { get; init; }

    /// <summary>The tail fan's colour (an eagle's white tail); null: the wings'.</summary>
    public Color? Tail { get; init; }

    /// <summary>The breast in its own colour (a drake's chestnut) with a pale ring at the neck; null: the body's.</summary>
    public Color? Breast { get; init; }

    /// <summary>Long, spread flight feathers at the wing tips (birds of prey) rather than a pointed tip.</summary>
    public bool FingeredWings { get; init; }

    /// <summary>Birds stand on short legs under the middle of the body.</summary>
    public override float HipHeight => BodyLength * 0.4f;

    internal override void Build(GameObject root, string key) => BirdBuilder.Build(root, key, this);

    /// <summary>Wings beat at the bird clips' own pace; the strides do not apply.</summary>
    internal override CreatureClips Clips(Transform rig, GaitStrides strides) => ClipLibrary.Bird(rig);
}
