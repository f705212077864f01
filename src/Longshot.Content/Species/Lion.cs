/*
 * Defines the lion entry of the species table, which charges the player, and the frame it shares
 * with the tiger. The entry takes a fresh BigCatBody and replaces only the coat colours and
 * features, so a change to the frame's measurements reaches both cats. The frame is computed on
 * each access, so it is ready whichever part's static initialisers run first.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// StrikeDamage matters only because Attackable is true. The frame sets no Coat, so the with
    /// expression must supply the colours; Dark comes through from the frame as Paw. Its 140 hit
    /// points pay 10 + 7 * 5 = 45 coins, and its roar is at full strength within 1500 / 100 = 15
    /// metres.
    /// </summary>
    public static SpeciesDefinition Lion { get; } = new()
    {
        Kind = CreatureKind.Lion,
        Label = "Lion",
        Body = BigCatBody with
        {
            Coat = Color.FromRgba(196, 150, 84),
            Belly = Color.FromRgba(224, 196, 140),
            Accent = Color.FromRgba(110, 64, 30),
            Muzzle = Color.FromRgba(226, 200, 150),
            Features = QuadrupedFeatures.Mane | QuadrupedFeatures.TailTuft,
        },
        Strides = new(22f, 1f, 42f, 0.5f),
        Quarry = new Quarry(140f, Attackable: true, StrikeDamage: 22f, WalkSpeed: 1.2f),
        Trophy = TrophyRule.BySize(190f),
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
        BodyLength = 1.6f,
        BodyRadius = 0.3f,
        BodyWidth = 0.8f,
        ChestDepth = 1.1f,
        HipDepth = 0.9f,
        Tuck = 0.25f,
        LegLength = 0.7f,
        LegRadius = 0.055f,
        ThighBulk = 3.2f,
        HockBend = 0.7f,
        NeckLength = 0.28f,
        NeckRadius = 0.15f,
        NeckAngle = 22f,
        HeadLength = 0.3f,
        HeadRadius = 0.16f,
        HeadPitch = 6f,
        SnoutLength = 0.1f,
        SnoutRadius = 0.075f,
        EarLength = 0.07f,
        EarWidth = 0.9f,
        EarSpread = 30f,
        TailLength = 0.85f,
        TailRadius = 0.03f,
        TailDroop = 60f,
        Dark = Paw,
    };
}
