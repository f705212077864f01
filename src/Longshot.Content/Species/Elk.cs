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
            BodyLength = 1.7f,
            BodyRadius = 0.36f,
            BodyWidth = 0.78f,
            LegLength = 1.15f,
            LegRadius = 0.06f,
            NeckLength = 0.6f,
            NeckRadius = 0.16f,
            NeckAngle = 45f,
            HeadLength = 0.44f,
            HeadRadius = 0.14f,
            SnoutLength = 0.16f,
            SnoutRadius = 0.07f,
            EarLength = 0.16f,
            TailLength = 0.08f,
            TailRadius = 0.05f,
            TailDroop = 45f,
            Coat = Color.FromRgba(168, 128, 86),
            Belly = Color.FromRgba(84, 60, 42),
            Dark = Hoof,
            Accent = Color.FromRgba(222, 206, 174),
            Features = QuadrupedFeatures.Antlers,
        },
        Strides = new(21f, 1.15f, 38f, 0.6f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(130f, WalkSpeed: 1.15f),
        Senses = new(SightRange: 110f, SightCone: 300f, HearingRange: 55f, ShotHearingRange: 380f, SmellRange: 190f,
            LookListenSeconds: 1.4f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 3,
        Call = new(HeardFrom: 1000f, Pitch: 0.75f, Idle: IdleCall.Roar, IdleEvery: 50f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.3f, ArmorMultiplier: 1.8f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MinGroup = 2, MaxGroup = 4, GroupRadius = 12, Cap = 4, BelowSnowLine = true },
    };
}
