using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Deer { get; } = new()
    {
        Kind = CreatureKind.Deer,
        Label = "Deer",
        Body = DeerBody,
        Strides = new(22f, 1f, 40f, 0.5f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(60f, WalkSpeed: 1.3f),
        Senses = new(SightRange: 110f, SightCone: 300f, HearingRange: 45f, ShotHearingRange: 350f, SmellRange: 160f,
            LookListenSeconds: 1.5f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 4,
        Call = new(HeardFrom: 400f, Pitch: 1.1f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 3, MaxGroup = 6, GroupRadius = 12, Cap = 12, BelowSnowLine = true },
    };

    /// <summary>The roe deer's body, which the stag's builds on.</summary>
    private static QuadrupedShape DeerBody => new()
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
}
