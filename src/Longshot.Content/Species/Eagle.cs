/*
 * Defines the eagle entry of the species table, a flier that glides on still wings, playing "Idle"
 * where a flapping bird plays "Walk". It shares the Fowl family with the duck, so one caller
 * serves both.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The group sizes keep their default of 1, so it spawns singly, 18 to 30 units above the
    /// ground. The bounty rounds 25 / 20 = 1.25 down to 1, giving 15 coins.
    /// </summary>
    public static SpeciesDefinition Eagle { get; } = new()
    {
        Kind = CreatureKind.Eagle,
        Label = "Eagle",
        Body = new BirdShape
        {
            BodyLength = 0.7f,
            WingSpan = 2f,
            Body = Color.FromRgba(74, 50, 32),
            Wing = Color.FromRgba(58, 40, 28),
            Head = Color.FromRgba(236, 232, 224),
            Beak = Color.FromRgba(232, 190, 60),
            Tail = Color.FromRgba(236, 232, 224),
            FingeredWings = true,
        },
        Strides = new(40f, 0.6f, 55f, 0.4f),
        Flight = new FlightStyle(SoarSpeed: 10f, Glides: true, BodyRadius: 0.7f),
        Zones = HitZones.Bird,
        Quarry = new Quarry(25f),
        Trophy = TrophyRule.BySize(5f),
        Senses = new(SightRange: 200f, SightCone: 220f, HearingRange: 25f, ShotHearingRange: 300f, SmellRange: 0f,
            LookListenSeconds: 0.8f, FleeSeconds: 8f, Family: CallFamily.Fowl),
        ResultLine = SniperMode.Animals.EAGLE,
        CallVoice = 5,
        Call = new(HeardFrom: 500f, Pitch: 1.5f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, Cap = 3, FlightHeight = (18, 30) },
    };
}
