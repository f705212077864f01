using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Fox { get; } = new()
    {
        Kind = CreatureKind.Fox,
        Label = "Fox",
        Body = new QuadrupedShape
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
        Strides = new(26f, 0.6f, 44f, 0.34f),
        Quarry = new Quarry(40f, WalkSpeed: 1.5f),
        Senses = new(SightRange: 70f, SightCone: 240f, HearingRange: 50f, ShotHearingRange: 300f, SmellRange: 120f,
            LookListenSeconds: 1f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 3,
        Call = new(HeardFrom: 200f, Pitch: 1.3f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MaxGroup = 2, GroupRadius = 6, Cap = 4 },
    };
}
