using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>The wapiti: taller and heavier than the stag, a tan coat over a dark brown neck and legs, a pale rump and wide antlers.</summary>
    public static SpeciesDefinition Elk { get; } = new()
    {
        Kind = CreatureKind.Elk,
        Label = "Elk",
        Body = new QuadrupedShape
        {
            BodyLength = 1.75f,
            BodyRadius = 0.37f,
            BodyWidth = 0.78f,
            ChestDepth = 1.1f,
            HipDepth = 0.92f,
            Tuck = 0.16f,
            Withers = 0.15f,
            LegLength = 1.12f,
            LegRadius = 0.048f,
            ThighBulk = 4f,
            NeckLength = 0.52f,
            NeckRadius = 0.13f,
            NeckAngle = 44f,
            HeadLength = 0.4f,
            HeadRadius = 0.13f,
            HeadPitch = 36f,
            SnoutLength = 0.2f,
            SnoutRadius = 0.06f,
            EarLength = 0.18f,
            EarWidth = 0.45f,
            EarSpread = 48f,
            TailLength = 0.08f,
            TailRadius = 0.05f,
            TailDroop = 45f,
            Coat = Color.FromRgba(176, 136, 92),
            Belly = Color.FromRgba(96, 70, 48),
            Muzzle = Color.FromRgba(80, 56, 40),
            Socks = Color.FromRgba(84, 60, 42),
            RumpPatch = Color.FromRgba(226, 208, 170),
            Dark = Hoof,
            Accent = Color.FromRgba(222, 206, 174),
            Features = QuadrupedFeatures.NeckMane,
            Rack = new Rack(AntlerStyle.Branched, 12, 1.15f, 1.05f),
            RackVariants = [new Rack(AntlerStyle.Branched, 10, 1f, 0.95f), new Rack(AntlerStyle.Branched, 12, 1.15f, 1.05f)],
        },
        Strides = new(21f, 1.15f, 38f, 0.6f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(130f, WalkSpeed: 1.15f),
        Trophy = new(true, 280f, 320f, 340f, 350f, WeightKg: 320f),
        Senses = new(SightRange: 110f, SightCone: 300f, HearingRange: 55f, ShotHearingRange: 380f, SmellRange: 190f,
            LookListenSeconds: 1.4f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 3,
        Call = new(HeardFrom: 1000f, Pitch: 0.75f, Idle: IdleCall.Roar, IdleEvery: 50f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.3f, ArmorMultiplier: 1.8f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MinGroup = 2, MaxGroup = 4, GroupRadius = 12, Cap = 4, BelowSnowLine = true },
    };
}
