using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Moose { get; } = new()
    {
        Kind = CreatureKind.Moose,
        Label = "Moose",
        Body = new QuadrupedShape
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
        Strides = new(20f, 1.25f, 34f, 0.65f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(160f, WalkSpeed: 1.1f),
        Senses = new(SightRange: 80f, SightCone: 280f, HearingRange: 55f, ShotHearingRange: 350f, SmellRange: 200f,
            LookListenSeconds: 2f, FleeSeconds: 10f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 5,
        Call = new(HeardFrom: 900f, Pitch: 0.7f, Idle: IdleCall.Roar, IdleEvery: 80f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.5f, ArmorMultiplier: 2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.UltraRare, Cap = 2, BelowSnowLine = true },
    };
}
