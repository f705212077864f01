using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Boar { get; } = new()
    {
        Kind = CreatureKind.Boar,
        Label = "Boar",
        Body = new QuadrupedShape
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
        Strides = new(24f, 0.7f, 40f, 0.4f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(90f, Attackable: true, StrikeDamage: 12f, WalkSpeed: 1.4f),
        Senses = new(SightRange: 45f, SightCone: 220f, HearingRange: 45f, ShotHearingRange: 300f, SmellRange: 200f,
            LookListenSeconds: 1.5f, FleeSeconds: 10f, Family: CallFamily.Boar),
        CallVoice = 4,
        Call = new(HeardFrom: 300f, Pitch: 0.9f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.5f, ArmorMultiplier: 2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 2, MaxGroup = 4, GroupRadius = 10, Cap = 8, BelowSnowLine = true },
    };
}
