/*
 * Adds the stag to the species table as one read-only definition that gathers its body shape,
 * stride, senses, trophy weights, call and spawn limits. The definition is data only: it is built
 * once, when the table's static members are initialised, and the same instance is handed out on
 * each read.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The body is a copy of DeerBody with the listed values replaced, so DeerBody must have its
    /// value before this initializer runs, and a later change to it also reaches the stag through
    /// the values not listed here. Rack repeats the middle entry of RackVariants (12, 0.9, 0.8), so
    /// change the two together.
    /// </summary>
    public static SpeciesDefinition Stag { get; } = new()
    {
        Kind = CreatureKind.Stag,
        Label = "Stag",
        Body = DeerBody with
        {
            BodyLength = 1.55f,
            BodyRadius = 0.33f,
            ChestDepth = 1.08f,
            Tuck = 0.18f,
            LegLength = 0.98f,
            LegRadius = 0.042f,
            NeckLength = 0.48f,
            NeckRadius = 0.11f,
            NeckAngle = 46f,
            HeadLength = 0.34f,
            HeadRadius = 0.12f,
            HeadPitch = 34f,
            SnoutLength = 0.18f,
            SnoutRadius = 0.055f,
            EarLength = 0.17f,
            EarSpread = 50f,
            TailLength = 0.12f,
            TailDroop = 60f,
            Coat = Color.FromRgba(128, 74, 44),
            Belly = Color.FromRgba(150, 112, 80),
            Muzzle = Color.FromRgba(96, 66, 46),
            RumpPatch = Color.FromRgba(214, 190, 150),
            Accent = Color.FromRgba(222, 204, 170),
            Features = QuadrupedFeatures.NeckMane,
            Rack = new Rack(AntlerStyle.Branched, 12, 0.9f, 0.8f),
            RackVariants = [new Rack(AntlerStyle.Branched, 10, 0.8f, 0.7f), new Rack(AntlerStyle.Branched, 12, 0.9f, 0.8f), new Rack(AntlerStyle.Branched, 14, 1f, 0.9f)],
        },
        Strides = new(22f, 1.05f, 40f, 0.55f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(100f, WalkSpeed: 1.2f),
        Trophy = new(true, 240f, 280f, 320f, 335f, WeightKg: 180f),
        Senses = new(SightRange: 120f, SightCone: 300f, HearingRange: 50f, ShotHearingRange: 380f, SmellRange: 180f,
            LookListenSeconds: 1.2f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 4,
        Call = new(HeardFrom: 1000f, Pitch: 0.8f, Idle: IdleCall.Roar, IdleEvery: 45f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MaxGroup = 2, GroupRadius = 10, Cap = 4, BelowSnowLine = true },
    };
}
