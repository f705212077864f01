/*
 * Defines the fox entry of the species table, a small walking predator that flees from the hunter
 * instead of charging. It belongs to the Predator call family together with the lion, so the call
 * that brings one can bring the other. Traits, Zones, Roam and Sandbox are left at the defaults of
 * SpeciesDefinition, so a change to those defaults changes the fox too.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// ResultLine is left null, so no line of the result panel counts its kills. WalkTiming alone
    /// is set to Trot, and the run keeps the shape's own default. With 40 hit points the bounty is
    /// 10 + 2 * 5 = 20 coins.
    /// </summary>
    public static SpeciesDefinition Fox { get; } = new()
    {
        Kind = CreatureKind.Fox,
        Label = "Fox",
        Body = new QuadrupedShape
        {
            BodyLength = 0.66f,
            BodyRadius = 0.12f,
            BodyWidth = 0.8f,
            ChestDepth = 1.05f,
            HipDepth = 0.85f,
            Tuck = 0.25f,
            LegLength = 0.32f,
            LegRadius = 0.022f,
            ThighBulk = 3.4f,
            HockBend = 0.8f,
            NeckLength = 0.14f,
            NeckRadius = 0.065f,
            NeckAngle = 35f,
            HeadLength = 0.15f,
            HeadRadius = 0.07f,
            HeadPitch = 8f,
            SnoutLength = 0.13f,
            SnoutRadius = 0.025f,
            EarLength = 0.1f,
            EarWidth = 0.6f,
            EarSpread = 15f,
            TailLength = 0.45f,
            TailRadius = 0.06f,
            TailDroop = 25f,
            Coat = Color.FromRgba(212, 100, 34),
            Belly = Color.FromRgba(244, 238, 228),
            Muzzle = Color.FromRgba(244, 238, 228),
            Socks = Color.FromRgba(34, 26, 24),
            Dark = Color.FromRgba(26, 20, 18),
            Accent = Color.FromRgba(248, 246, 240),
            Features = QuadrupedFeatures.BushyTail,
            WalkTiming = LegTiming.Trot,
        },
        Strides = new(26f, 0.6f, 44f, 0.34f),
        Quarry = new Quarry(40f, WalkSpeed: 1.5f),
        Trophy = TrophyRule.BySize(7f),
        Senses = new(SightRange: 70f, SightCone: 240f, HearingRange: 50f, ShotHearingRange: 300f, SmellRange: 120f,
            LookListenSeconds: 1f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 3,
        Call = new(HeardFrom: 200f, Pitch: 1.3f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, MaxGroup = 2, GroupRadius = 6, Cap = 4 },
    };
}
