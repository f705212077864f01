/*
 * Adds the tiger to the species table as a single shared definition, made once at static
 * initialisation and holding only data.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// Only colours and Features differ from BigCatBody; the build and proportions come from that
    /// shared body, so resizing it resizes the tiger too. Features is replaced, not added to, so a
    /// feature set on BigCatBody must be repeated here to be kept.
    /// </summary>
    public static SpeciesDefinition Tiger { get; } = new()
    {
        Kind = CreatureKind.Tiger,
        Label = "Tiger",
        Body = BigCatBody with
        {
            Coat = Color.FromRgba(214, 118, 40),
            Belly = Color.FromRgba(238, 226, 204),
            Accent = Color.FromRgba(34, 28, 24),
            Muzzle = Color.FromRgba(240, 232, 218),
            Features = QuadrupedFeatures.Stripes,
        },
        Strides = new(22f, 1f, 42f, 0.5f),
        Quarry = new Quarry(140f, Attackable: true, StrikeDamage: 24f, WalkSpeed: 1.2f),
        Trophy = TrophyRule.BySize(220f),
        Senses = new(SightRange: 110f, SightCone: 180f, HearingRange: 50f, ShotHearingRange: 350f, SmellRange: 100f,
            LookListenSeconds: 1f, FleeSeconds: 10f, Family: CallFamily.Predator),
        ResultLine = SniperMode.Animals.TIGER,
        CallVoice = 5,
        Call = new(HeardFrom: 1500f, Pitch: 0.8f, Idle: IdleCall.Roar, IdleEvery: 90f),
        Sandbox = new SandboxRole(DamageMultiplier: 2f, ArmorMultiplier: 1.5f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.UltraRare, Cap = 1 },
    };
}
