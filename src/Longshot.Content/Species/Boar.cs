/*
 * Describes the boar as one table entry that gathers its body, gait, traits, hit zones, hunting
 * values, senses, call, sandbox role and spawn rules. It holds data and no behaviour; the single
 * instance is created by the static initializer and shared by everything that reads the property.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The boar is marked a herbivore and yet has a strike damage of 12, so the herbivore trait
    /// must not be read as meaning harmless. Its features are flags joined with |, so tusks,
    /// bristles and tail tuft are all present at once, and dropping one leaves the others. Only the
    /// torso differs from the standard hit zones. Groups run from 2 to 4 and the cap is 8, the size
    /// of two of the largest groups; keep MinGroup no greater than MaxGroup when tuning them.
    /// </summary>
    public static SpeciesDefinition Boar { get; } = new()
    {
        Kind = CreatureKind.Boar,
        Label = "Boar",
        Body = new QuadrupedShape
        {
            BodyLength = 1.15f,
            BodyRadius = 0.3f,
            BodyWidth = 0.75f,
            ChestDepth = 1.2f,
            HipDepth = 0.85f,
            Tuck = 0f,
            Withers = 0.3f,
            LegLength = 0.46f,
            LegRadius = 0.048f,
            ThighBulk = 3.4f,
            NeckLength = 0.14f,
            NeckRadius = 0.2f,
            NeckAngle = 5f,
            HeadLength = 0.3f,
            HeadRadius = 0.16f,
            HeadPitch = 28f,
            SnoutLength = 0.24f,
            SnoutRadius = 0.06f,
            EarLength = 0.12f,
            EarWidth = 0.5f,
            EarSpread = 35f,
            TailLength = 0.2f,
            TailRadius = 0.018f,
            TailDroop = 75f,
            Coat = Color.FromRgba(72, 60, 50),
            Belly = Color.FromRgba(86, 74, 62),
            Muzzle = Color.FromRgba(60, 50, 44),
            Dark = Color.FromRgba(28, 24, 22),
            Accent = Color.FromRgba(34, 28, 24),
            Features = QuadrupedFeatures.Tusks | QuadrupedFeatures.Bristles | QuadrupedFeatures.TailTuft,
            WalkTiming = LegTiming.Trot,
        },
        Strides = new(24f, 0.7f, 40f, 0.4f),
        Traits = new() { Herbivore = true },
        // Spine and chest sit lower under the crest of bristles along its back.
        Zones = HitZones.Standard with { Torso = HitZones.HumpedTorso },
        Quarry = new Quarry(90f, Attackable: true, StrikeDamage: 12f, WalkSpeed: 1.4f),
        Trophy = TrophyRule.BySize(90f),
        Senses = new(SightRange: 45f, SightCone: 220f, HearingRange: 45f, ShotHearingRange: 300f, SmellRange: 200f,
            LookListenSeconds: 1.5f, FleeSeconds: 10f, Family: CallFamily.Boar),
        CallVoice = 4,
        Call = new(HeardFrom: 300f, Pitch: 0.9f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.5f, ArmorMultiplier: 2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 2, MaxGroup = 4, GroupRadius = 10, Cap = 8, BelowSnowLine = true },
    };
}
