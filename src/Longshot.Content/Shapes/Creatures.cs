/*
 * Turns a creature kind into a jointed, drawn object and supplies the clips and gait that go with
 * it. Build sorts the kind into bird, humanoid or quadruped, gets a shape or style record from the
 * lookups below and hands it to the matching builder, which adds the parts under the root. Create
 * and CreateTemplate differ in how they make that root, then both call Build. Clips and Gait sort
 * kinds into the same three families, and Gait takes leg length from the proportions used for
 * building. The family lists are written out separately in each switch, so they must be kept in
 * step.
 */
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Part-built creatures. Each is a root object standing on its origin and facing +z, with
/// drawn child joints named as in <see cref="RigParts"/> ("Body", "Neck", "Head", "LegFL"…,
/// "Tail", "WingL"/"WingR", "ArmL"/"ArmR", "LegL"/"LegR"), pivots at the joints and rest
/// rotations at zero (a zombie's arms excepted), so <see cref="ClipLibrary"/> clips fit them.
/// Meshes and materials are shared by every creature of a kind in the world.
/// </summary>
public static class Creatures
{
    /// <summary>
    /// Dark colour of the hoofed kinds: boar and moose name it, the deer shape sets it, and the
    /// stag inherits it from the deer.
    /// </summary>
    private static readonly Color Hoof = Color.FromRgba(38, 30, 26);
    /// <summary>
    /// Dark colour of wolf, bear, rabbit and the shared big cat shape. The fox sets a darker tone
    /// of its own, so a change here does not reach it.
    /// </summary>
    private static readonly Color Paw = Color.FromRgba(36, 32, 30);

    /// <summary>Builds the joints of <paramref name="kind"/> under <paramref name="root"/> (a live object or a template).</summary>
    public static void Build(CreatureKind kind, GameObject root)
    {
        // Checked before anything is looked up or added, so a null root fails without leaving a
        // half-built creature.
        ArgumentNullException.ThrowIfNull(root);
        // Prefix for the mesh cache keys. The humanoid builder appends a part name, giving for
        // example "Creature/Zombie/Arm". The kind must stay in the key: soldier and zombie use the
        // same part names, and without it both would ask for the same entry although their colours
        // differ.
        string key = "Creature/" + kind;
        switch (kind)
        {
            case CreatureKind.Bird:
            case CreatureKind.Eagle:
            case CreatureKind.Duck:
                BirdBuilder.Build(root, key, Bird(kind));
                break;
            case CreatureKind.Soldier:
            case CreatureKind.Zombie:
                HumanoidBuilder.Build(root, key, Humanoid(kind));
                break;
            // Takes each kind not listed above, the deer included. Quadruped in turn falls back to
            // the deer shape, so a new enum member without cases of its own appears as a deer,
            // with no error to point at the omission.
            default:
                QuadrupedBuilder.Build(root, key, Quadruped(kind));
                break;
        }
    }

    /// <summary>A new live creature named after its kind, in the scene being built or the active scene.</summary>
    public static GameObject Create(CreatureKind kind, string? name = null)
    {
        // Only a null name falls back to the kind, so an unnamed wolf is called "Wolf". The mesh
        // key comes from the kind, not from this name, so renamed creatures still share their
        // meshes.
        var root = new GameObject(name ?? kind.ToString());
        Build(kind, root);
        return root;
    }

    /// <summary>A creature template (no scene; copies come from Instantiate).</summary>
    public static GameObject CreateTemplate(CreatureKind kind, string? name = null)
    {
        // Build only needs an object to hang parts on, so a template goes through the same path as
        // a live creature and gets the same joints.
        var root = GameObject.CreateTemplate(name ?? kind.ToString());
        Build(kind, root);
        return root;
    }

    /// <summary>The clips of <paramref name="kind"/> fitted to <paramref name="rig"/> (the creature's root), with its own gait.</summary>
    public static CreatureClips Clips(CreatureKind kind, Transform rig)
    {
        // Looked up before the family is known. The humanoid and quadruped clips use its strides
        // and cycles; the bird clips are made from the rig alone, so editing a bird's gait numbers
        // does not alter them.
        var g = Gait(kind);
        // The families here must match those in Build, because the clips look for the joints that
        // family's builder makes. Strides and cycles are passed on from Gait rather than repeated,
        // so the leg swing and the ground speeds rest on the same numbers.
        return kind switch
        {
            CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck => ClipLibrary.Bird(rig),
            CreatureKind.Soldier or CreatureKind.Zombie => ClipLibrary.Humanoid(rig, g.WalkStride, g.WalkCycle, g.RunStride, g.RunCycle),
            _ => ClipLibrary.Quadruped(rig, g.WalkStride, g.WalkCycle, g.RunStride, g.RunCycle),
        };
    }

    /// <summary>Leg swing and stride time of <paramref name="kind"/>, with the matching ground speeds.</summary>
    public static CreatureGait Gait(CreatureKind kind)
    {
        // Each row holds walk stride, walk cycle, run stride and run cycle, in that order. Running
        // always swings wider in less time: the boar goes from 24 in 0.7 to 40 in 0.4. Bulk slows
        // the step, from 0.4 for a walking rabbit to 1.25 for a moose. The deer has no row and
        // takes the last one.
        var (walkStride, walkCycle, runStride, runCycle) = kind switch
        {
            CreatureKind.Bird => (40f, 0.45f, 55f, 0.3f),
            CreatureKind.Eagle => (40f, 0.6f, 55f, 0.4f),
            CreatureKind.Soldier => (28f, 1f, 45f, 0.6f),
            CreatureKind.Zombie => (18f, 1.4f, 30f, 0.9f),
            CreatureKind.Rabbit => (30f, 0.4f, 45f, 0.25f),
            CreatureKind.Boar => (24f, 0.7f, 40f, 0.4f),
            CreatureKind.Bear => (20f, 1.2f, 36f, 0.6f),
            CreatureKind.Wolf => (24f, 0.8f, 42f, 0.42f),
            CreatureKind.Lion or CreatureKind.Tiger => (22f, 1f, 42f, 0.5f),
            CreatureKind.Stag => (22f, 1.05f, 40f, 0.55f),
            CreatureKind.Moose => (20f, 1.25f, 34f, 0.65f),
            CreatureKind.Fox => (26f, 0.6f, 44f, 0.34f),
            CreatureKind.Duck => (40f, 0.4f, 55f, 0.28f),
            _ => (22f, 1f, 40f, 0.5f),
        };
        // Leg length comes from the build proportions, so resizing a kind carries over to its
        // gait. Birds have no leg length in their shape and use 0.4 of the body: 0.7 * 0.4 = 0.28
        // for the eagle, 0.2 for the duck. People use the hip height, 0.95, and a stag gives its
        // own 1.0.
        float legLength = kind switch
        {
            CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck => Bird(kind).BodyLength * 0.4f,
            CreatureKind.Soldier or CreatureKind.Zombie => HumanoidBuilder.HipHeight,
            _ => Quadruped(kind).LegLength,
        };
        // All five arguments are floats, so a swapped pair would compile and only show as wrong
        // movement. Keep leg length first, then walk before run and stride before cycle.
        return new CreatureGait(legLength, walkStride, walkCycle, runStride, runCycle);
    }

    /// <summary>The proportions and colours of a four-legged kind.</summary>
    public static QuadrupedShape Quadruped(CreatureKind kind) => kind switch
    {
        CreatureKind.Stag => Deer with
        {
            BodyLength = 1.45f,
            BodyRadius = 0.3f,
            LegLength = 1f,
            NeckLength = 0.55f,
            NeckRadius = 0.13f,
            HeadLength = 0.36f,
            HeadRadius = 0.13f,
            Coat = Color.FromRgba(124, 82, 50),
            Accent = Color.FromRgba(214, 196, 162),
            Features = QuadrupedFeatures.Antlers,
        },
        CreatureKind.Boar => new QuadrupedShape
        {
            BodyLength = 1.1f,
            BodyRadius = 0.3f,
            BodyWidth = 0.8f,
            LegLength = 0.42f,
            LegRadius = 0.06f,
            NeckLength = 0.15f,
            NeckRadius = 0.2f,
            NeckAngle = 10f,
            HeadLength = 0.36f,
            HeadRadius = 0.17f,
            SnoutLength = 0.18f,
            SnoutRadius = 0.08f,
            EarLength = 0.1f,
            TailLength = 0.18f,
            TailRadius = 0.02f,
            TailDroop = 70f,
            Coat = Color.FromRgba(78, 62, 50),
            Belly = Color.FromRgba(96, 80, 66),
            Dark = Hoof,
            Accent = Color.FromRgba(232, 222, 196),
            Features = QuadrupedFeatures.Tusks | QuadrupedFeatures.Hump,
        },
        CreatureKind.Wolf => new QuadrupedShape
        {
            BodyLength = 1f,
            BodyRadius = 0.2f,
            BodyWidth = 0.8f,
            LegLength = 0.6f,
            LegRadius = 0.05f,
            NeckLength = 0.25f,
            NeckRadius = 0.11f,
            NeckAngle = 30f,
            HeadLength = 0.26f,
            HeadRadius = 0.11f,
            SnoutLength = 0.16f,
            SnoutRadius = 0.05f,
            EarLength = 0.11f,
            TailLength = 0.45f,
            TailRadius = 0.05f,
            TailDroop = 50f,
            Coat = Color.FromRgba(118, 116, 112),
            Belly = Color.FromRgba(196, 192, 184),
            Dark = Paw,
            Accent = Color.FromRgba(70, 68, 66),
            Hocks = false,
            Features = QuadrupedFeatures.BushyTail,
        },
        CreatureKind.Bear => new QuadrupedShape
        {
            BodyLength = 1.5f,
            BodyRadius = 0.42f,
            BodyWidth = 0.9f,
            LegLength = 0.62f,
            LegRadius = 0.11f,
            NeckLength = 0.25f,
            NeckRadius = 0.22f,
            NeckAngle = 15f,
            HeadLength = 0.36f,
            HeadRadius = 0.2f,
            SnoutLength = 0.14f,
            SnoutRadius = 0.08f,
            EarLength = 0.08f,
            TailLength = 0.1f,
            TailRadius = 0.05f,
            TailDroop = 40f,
            Coat = Color.FromRgba(86, 58, 38),
            Belly = Color.FromRgba(100, 70, 48),
            Dark = Paw,
            Accent = Color.FromRgba(86, 58, 38),
            Hocks = false,
            Features = QuadrupedFeatures.Hump,
        },
        CreatureKind.Lion => BigCat with
        {
            Coat = Color.FromRgba(196, 150, 84),
            Belly = Color.FromRgba(224, 196, 140),
            Accent = Color.FromRgba(118, 70, 34),
            Features = QuadrupedFeatures.Mane | QuadrupedFeatures.TailTuft,
        },
        CreatureKind.Tiger => BigCat with
        {
            Coat = Color.FromRgba(214, 118, 40),
            Belly = Color.FromRgba(238, 226, 204),
            Accent = Color.FromRgba(34, 28, 24),
            Features = QuadrupedFeatures.Stripes,
        },
        CreatureKind.Rabbit => new QuadrupedShape
        {
            BodyLength = 0.32f,
            BodyRadius = 0.1f,
            BodyWidth = 0.9f,
            LegLength = 0.14f,
            LegRadius = 0.025f,
            NeckLength = 0.05f,
            NeckRadius = 0.06f,
            NeckAngle = 50f,
            HeadLength = 0.13f,
            HeadRadius = 0.06f,
            SnoutLength = 0.03f,
            SnoutRadius = 0.03f,
            EarLength = 0.14f,
            TailLength = 0.04f,
            TailRadius = 0.03f,
            TailDroop = 10f,
            Coat = Color.FromRgba(150, 128, 104),
            Belly = Color.FromRgba(220, 210, 198),
            Dark = Paw,
            Accent = Color.FromRgba(240, 238, 234),
            Hocks = false,
            Features = QuadrupedFeatures.TailTuft,
        },
        CreatureKind.Fox => new QuadrupedShape
        {
            BodyLength = 0.62f,
            BodyRadius = 0.13f,
            BodyWidth = 0.8f,
            LegLength = 0.34f,
            LegRadius = 0.03f,
            NeckLength = 0.16f,
            NeckRadius = 0.07f,
            NeckAngle = 35f,
            HeadLength = 0.18f,
            HeadRadius = 0.075f,
            SnoutLength = 0.13f,
            SnoutRadius = 0.03f,
            EarLength = 0.1f,
            TailLength = 0.42f,
            TailRadius = 0.05f,
            TailDroop = 30f,
            Coat = Color.FromRgba(206, 98, 36),
            Belly = Color.FromRgba(240, 232, 220),
            Dark = Color.FromRgba(30, 22, 20),
            Accent = Color.FromRgba(246, 242, 236),
            Hocks = false,
            Features = QuadrupedFeatures.BushyTail,
        },
        CreatureKind.Moose => new QuadrupedShape
        {
            BodyLength = 1.9f,
            BodyRadius = 0.42f,
            BodyWidth = 0.75f,
            LegLength = 1.25f,
            LegRadius = 0.07f,
            NeckLength = 0.45f,
            NeckRadius = 0.17f,
            NeckAngle = 28f,
            HeadLength = 0.55f,
            HeadRadius = 0.15f,
            SnoutLength = 0.22f,
            SnoutRadius = 0.1f,
            EarLength = 0.14f,
            TailLength = 0.1f,
            TailRadius = 0.05f,
            TailDroop = 60f,
            Coat = Color.FromRgba(62, 44, 32),
            Belly = Color.FromRgba(92, 72, 56),
            Dark = Hoof,
            Accent = Color.FromRgba(196, 178, 144),
            Features = QuadrupedFeatures.PalmAntlers | QuadrupedFeatures.Bell | QuadrupedFeatures.Hump,
        },
        _ => Deer,
    };

    /// <summary>
    /// Shape of the deer, fallback for unlisted kinds and base of the stag. The stag replaces only
    /// what it names and keeps the rest, such as the leg radius of 0.05 and the neck angle of 50,
    /// so edits here can change both. Features is not set, so the deer keeps the default of
    /// QuadrupedShape.
    /// </summary>
    private static QuadrupedShape Deer => new()
    {
        BodyLength = 1.25f,
        BodyRadius = 0.26f,
        BodyWidth = 0.8f,
        LegLength = 0.88f,
        LegRadius = 0.05f,
        NeckLength = 0.5f,
        NeckRadius = 0.1f,
        NeckAngle = 50f,
        HeadLength = 0.32f,
        HeadRadius = 0.11f,
        SnoutLength = 0.12f,
        SnoutRadius = 0.055f,
        EarLength = 0.14f,
        TailLength = 0.14f,
        TailRadius = 0.05f,
        TailDroop = 35f,
        Coat = Color.FromRgba(152, 100, 60),
        Belly = Color.FromRgba(214, 190, 156),
        Dark = Hoof,
        Accent = Color.FromRgba(238, 232, 222),
    };

    /// <summary>
    /// Common build of lion and tiger, not a finished animal: coat, belly, accent and features are
    /// left for each to fill in. A further cat made from it must set those four too, or it gets the
    /// defaults of QuadrupedShape. A change of proportion here moves both cats.
    /// </summary>
    private static QuadrupedShape BigCat => new()
    {
        BodyLength = 1.5f,
        BodyRadius = 0.3f,
        BodyWidth = 0.8f,
        LegLength = 0.72f,
        LegRadius = 0.08f,
        NeckLength = 0.3f,
        NeckRadius = 0.15f,
        NeckAngle = 25f,
        HeadLength = 0.32f,
        HeadRadius = 0.16f,
        SnoutLength = 0.1f,
        SnoutRadius = 0.08f,
        EarLength = 0.07f,
        TailLength = 0.8f,
        TailRadius = 0.035f,
        TailDroop = 65f,
        Dark = Paw,
        Hocks = false,
    };

    /// <summary>
    /// Eagle and duck spell out their size and colours; the plain bird is BirdShape's own defaults,
    /// so changing those defaults changes it. Other kinds would also get the plain bird, which is
    /// why callers check the family first.
    /// </summary>
    private static BirdShape Bird(CreatureKind kind) => kind switch
    {
        CreatureKind.Eagle => new BirdShape
        {
            BodyLength = 0.7f,
            WingSpan = 2f,
            Body = Color.FromRgba(92, 64, 40),
            Wing = Color.FromRgba(74, 52, 34),
            Head = Color.FromRgba(236, 232, 224),
            Beak = Color.FromRgba(232, 190, 60),
        },
        CreatureKind.Duck => new BirdShape
        {
            BodyLength = 0.5f,
            WingSpan = 0.85f,
            Body = Color.FromRgba(150, 130, 110),
            Wing = Color.FromRgba(104, 100, 110),
            Head = Color.FromRgba(30, 96, 52),
            Beak = Color.FromRgba(236, 150, 40),
            BroadBeak = true,
        },
        _ => new BirdShape(),
    };

    /// <summary>
    /// The zombie sets every property of the style, while the soldier is the style's defaults, so a
    /// new property reaches both through its default until the zombie overrides it. Turning Helmet
    /// off also drops the box on the back, since the torso mesh tests the same flag.
    /// </summary>
    private static HumanoidStyle Humanoid(CreatureKind kind) => kind == CreatureKind.Zombie
        ? new HumanoidStyle
        {
            Shirt = Color.FromRgba(92, 82, 72),
            Trousers = Color.FromRgba(58, 60, 70),
            Skin = Color.FromRgba(130, 150, 108),
            Boots = Color.FromRgba(50, 42, 36),
            Gear = Color.FromRgba(70, 62, 54),
            Helmet = false,
            Rifle = false,
            ArmsForward = 80f,
        }
        : new HumanoidStyle();
}
