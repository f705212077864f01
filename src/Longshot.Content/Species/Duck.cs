/*
 * Defines the duck entry of the species table, a flapping herbivore that also swims and spawns in
 * small groups over low ground. Setting Flight is what makes Flies true, and the bird hit zones go
 * with the bird body, since the default organ boxes are laid out for four legs.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// WalkSpeed stays 0 because a hunted flier moves at Quarry.FlightSpeed. The bounty rounds 15 /
    /// 20 = 0.75 up to 1, so it pays 10 + 5 = 15 coins.
    /// </summary>
    public static SpeciesDefinition Duck { get; } = new()
    {
        Kind = CreatureKind.Duck,
        Label = "Duck",
        Body = new BirdShape
        {
            BodyLength = 0.5f,
            WingSpan = 0.85f,
            Body = Color.FromRgba(156, 152, 146),
            Wing = Color.FromRgba(110, 106, 104),
            Head = Color.FromRgba(24, 92, 50),
            Beak = Color.FromRgba(226, 196, 60),
            BroadBeak = true,
            Breast = Color.FromRgba(112, 64, 40),
            Tail = Color.FromRgba(40, 40, 44),
        },
        Strides = new(40f, 0.4f, 55f, 0.28f),
        Traits = new() { Herbivore = true, Swims = true },
        Flight = new FlightStyle(SoarSpeed: 7f, Glides: false, BodyRadius: 0.35f),
        Zones = HitZones.Bird,
        Quarry = new Quarry(15f),
        Trophy = TrophyRule.BySize(1.2f),
        Senses = new(SightRange: 90f, SightCone: 340f, HearingRange: 30f, ShotHearingRange: 300f, SmellRange: 0f,
            LookListenSeconds: 0.8f, FleeSeconds: 8f, Family: CallFamily.Fowl),
        ResultLine = SniperMode.Animals.DUCK,
        CallVoice = 4,
        Call = new(HeardFrom: 250f, Pitch: 1.4f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Rare, MinGroup = 2, MaxGroup = 3, GroupRadius = 8, Cap = 6, MaxElevation = 30, FlightHeight = (4, 9) },
    };
}
