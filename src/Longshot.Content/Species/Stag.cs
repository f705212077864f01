using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Stag { get; } = new()
    {
        Kind = CreatureKind.Stag,
        Label = "Stag",
        Body = DeerBody with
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
        Strides = new(22f, 1.05f, 40f, 0.55f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(100f, WalkSpeed: 1.2f),
        Senses = new(SightRange: 120f, SightCone: 300f, HearingRange: 50f, ShotHearingRange: 380f, SmellRange: 180f,
            LookListenSeconds: 1.2f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 4,
        Call = new(HeardFrom: 1000f, Pitch: 0.8f, Idle: IdleCall.Roar, IdleEvery: 45f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MaxGroup = 2, GroupRadius = 10, Cap = 4, BelowSnowLine = true },
    };
}
