using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    public static SpeciesDefinition Lion { get; } = new()
    {
        Kind = CreatureKind.Lion,
        Label = "Lion",
        Body = BigCatBody with
        {
            Coat = Color.FromRgba(196, 150, 84),
            Belly = Color.FromRgba(224, 196, 140),
            Accent = Color.FromRgba(118, 70, 34),
            Features = QuadrupedFeatures.Mane | QuadrupedFeatures.TailTuft,
        },
        Strides = new(22f, 1f, 42f, 0.5f),
        Quarry = new Quarry(140f, Attackable: true, StrikeDamage: 22f, WalkSpeed: 1.2f),
        Senses = new(SightRange: 110f, SightCone: 180f, HearingRange: 50f, ShotHearingRange: 350f, SmellRange: 100f,
            LookListenSeconds: 1f, FleeSeconds: 10f, Family: CallFamily.Predator),
        ResultLine = SniperMode.Animals.LION,
        CallVoice = 4,
        Call = new(HeardFrom: 1500f, Pitch: 0.85f, Idle: IdleCall.Roar, IdleEvery: 70f),
        Sandbox = new SandboxRole(DamageMultiplier: 2f, ArmorMultiplier: 1.5f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Rare, MaxGroup = 2, GroupRadius = 8, Cap = 2, BelowSnowLine = true },
    };

    /// <summary>The big cats' frame; lion and tiger differ in coat and features.</summary>
    private static QuadrupedShape BigCatBody => new()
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
}
