using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Bear { get; } = new()
    {
        Kind = CreatureKind.Bear,
        Label = "Bear",
        Body = new QuadrupedShape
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
        Strides = new(20f, 1.2f, 36f, 0.6f),
        Quarry = new Quarry(220f, Attackable: true, StrikeDamage: 28f, WalkSpeed: 1.0f),
        Senses = new(SightRange: 55f, SightCone: 200f, HearingRange: 55f, ShotHearingRange: 350f, SmellRange: 250f,
            LookListenSeconds: 2f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 4,
        Call = new(HeardFrom: 600f, Pitch: 0.8f),
        Sandbox = new SandboxRole(DamageMultiplier: 2f, ArmorMultiplier: 2.5f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, Cap = 3 },
    };
}
