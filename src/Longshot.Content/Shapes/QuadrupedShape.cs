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

    /// <summary>Half the body's height at the ribs.</summary>
    public float BodyRadius { get; init; } = 0.25f;

    /// <summary>Body width as a share of its height.</summary>
    public float BodyWidth { get; init; } = 0.85f;

    /// <summary>Depth of the chest, as a share of <see cref="BodyRadius"/>.</summary>
    public float ChestDepth { get; init; } = 1f;

    /// <summary>Depth of the hindquarters, as a share of <see cref="BodyRadius"/>.</summary>
    public float HipDepth { get; init; } = 0.9f;

    /// <summary>How far the belly rises behind the ribs, as a share of <see cref="BodyRadius"/>: lean runners high, pigs and bears none.</summary>
    public float Tuck { get; init; } = 0.15f;

    /// <summary>Extra height of the back over the shoulders, as a share of <see cref="BodyRadius"/> (the moose's and the bear's hump).</summary>
    public float Withers { get; init; }

    public float LegLength { get; init; } = 0.8f;

    public override float HipHeight => LegLength;

    /// <summary>Radius of the lower legs.</summary>
    public float LegRadius { get; init; } = 0.07f;

    /// <summary>Thickness of the thighs, a multiple of <see cref="LegRadius"/> (the forearms take three quarters of it).</summary>
    public float ThighBulk { get; init; } = 2.4f;

    /// <summary>How sharply the hind legs bend back at the hock: 1 for hoofed animals, less for paws, 0 for a bear's straight pillars.</summary>
    public float HockBend { get; init; } = 1f;

    public float NeckLength { get; init; } = 0.4f;

    /// <summary>Radius of the neck where it meets the head; it is half as thick again where it leaves the chest.</summary>
    public float NeckRadius { get; init; } = 0.1f;

    /// <summary>Degrees above the horizontal at which the neck leaves the body.</summary>
    public float NeckAngle { get; init; } = 45f;

    public float HeadLength { get; init; } = 0.3f;

    public float HeadRadius { get; init; } = 0.12f;

    /// <summary>Degrees the face points below the horizontal.</summary>
    public float HeadPitch { get; init; } = 20f;

    public float SnoutLength { get; init; } = 0.15f;

    public float SnoutRadius { get; init; } = 0.06f;

    public float EarLength { get; init; } = 0.12f;

    /// <summary>Width of an ear as a share of its length (broad, round ears near 1).</summary>
    public float EarWidth { get; init; } = 0.4f;

    /// <summary>Degrees the ears lean out from upright (a deer's stand out sideways).</summary>
    public float EarSpread { get; init; } = 30f;

    public float TailLength { get; init; } = 0.2f;

    public float TailRadius { get; init; } = 0.04f;

    /// <summary>Degrees below the horizontal at which the tail hangs.</summary>
    public float TailDroop { get; init; } = 60f;

    public QuadrupedFeatures Features { get; init; }

    /// <summary>The antlers every animal of the species carries unless <see cref="RackVariants"/> picks another.</summary>
    public Rack Rack { get; init; } = Rack.None;

    /// <summary>Racks an animal may carry instead, one chosen per animal (trophy sizes differ); empty: all carry <see cref="Rack"/>.</summary>
    public IReadOnlyList<Rack> RackVariants { get; init; } = [];

    public Color Coat { get; init; } = Color.FromRgba(150, 100, 60);

    public Color Belly { get; init; } = Color.FromRgba(210, 185, 150);

    /// <summary>Hooves or paws, nose and eyes.</summary>
    public Color Dark { get; init; } = Color.FromRgba(40, 30, 25);

    /// <summary>Tail tip, antlers, tusks, mane or stripes, as the features use it.</summary>
    public Color Accent { get; init; } = Color.FromRgba(235, 230, 220);

    /// <summary>Lower legs in their own colour (a fox's black stockings, a moose's pale legs); null: the coat.</summary>
    public Color? Socks { get; init; }

    /// <summary>A darker band along the back (a wolf's saddle); null: none.</summary>
    public Color? Saddle { get; init; }

    /// <summary>A pale patch round the tail (deer); null: none.</summary>
    public Color? RumpPatch { get; init; }

    /// <summary>Muzzle and throat in their own colour; null: the coat.</summary>
    public Color? Muzzle { get; init; }

    /// <summary>How the legs fall in the walk and in the run.</summary>
    public LegTiming WalkTiming { get; init; } = LegTiming.FourBeat;

    public LegTiming RunTiming { get; init; } = LegTiming.Gallop;

    /// <summary>Height of the body's pivot (the middle of the torso) above the ground while standing.</summary>
    internal float BodyHeight => LegLength + BodyRadius * 0.55f;

    /// <summary>Height of the body's pivot above the ground once the animal lies dead on its side: half the torso's width.</summary>
    internal float LyingHeight => BodyRadius * BodyWidth * MathF.Max(ChestDepth, HipDepth);

    internal override void Build(GameObject root, string key) => QuadrupedBuilder.Build(root, key, this);

    internal override Mesh? FarMesh(string key, Rack rack, MeshDetail detail)
        => detail == MeshDetail.Near ? null : ShapeCache.Current.Mesh(key + "/" + detail + "/" + rack.Key, () => QuadrupedFarMesh.Build(this, rack, detail, detail.ToString()));

    internal override CreatureClips Clips(Transform rig, GaitStrides g)
        => ClipLibrary.Quadruped(rig, new QuadrupedGait(g, WalkTiming, RunTiming, LyingHeight / BodyHeight));
}
