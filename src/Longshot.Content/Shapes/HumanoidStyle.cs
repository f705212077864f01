using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Clothing and kit of a humanoid: a soldier in uniform, or a ragged zombie reaching forward.</summary>
public sealed record HumanoidStyle : BodyPlan
{
    public Color Shirt { get; init; } = Color.FromRgba(88, 98, 62);

    public Color Trousers { get; init; } = Color.FromRgba(76, 84, 56);

    public Color Skin { get; init; } = Color.FromRgba(204, 160, 128);

    public Color Boots { get; init; } = Color.FromRgba(40, 34, 28);

    public Color Gear { get; init; } = Color.FromRgba(62, 70, 46);

    public bool Helmet { get; init; } = true;

    /// <summary>Carries a rifle in the right hand (a child "Rifle" of ArmR).</summary>
    public bool Rifle { get; init; } = true;

    /// <summary>Degrees the arms are raised forward at rest (a zombie's reach).</summary>
    public float ArmsForward { get; init; }

    public override float HipHeight => HumanoidBuilder.HipHeight;

    internal override void Build(GameObject root, string key) => HumanoidBuilder.Build(root, key, this);

    internal override CreatureClips Clips(Transform rig, GaitStrides g)
        => ClipLibrary.Humanoid(rig, g.WalkStride, g.WalkCycle, g.RunStride, g.RunCycle);
}
