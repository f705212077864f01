using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Wolf { get; } = new()
    {
        Kind = CreatureKind.Wolf,
        Label = "Wolf",
        Body = new QuadrupedShape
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
        Strides = new(24f, 0.8f, 42f, 0.42f),
        Quarry = new Quarry(70f, Attackable: true, StrikeDamage: 14f, WalkSpeed: 1.5f),
        Senses = new(SightRange: 100f, SightCone: 200f, HearingRange: 60f, ShotHearingRange: 400f, SmellRange: 220f,
            LookListenSeconds: 1.2f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 4,
        Call = new(HeardFrom: 800f, Pitch: 1.0f, Idle: IdleCall.Howl, IdleEvery: 60f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 3, MaxGroup = 5, GroupRadius = 12, Cap = 10 },
    };
}
