/*
 * Defines the rabbit entry of the species table, a small herbivore that bounds at both walk and
 * run and spawns in groups of two to four. It has a call family to itself, a short wander range
 * and a narrow navigation agent to match its size. Its torso boxes are written out here instead of
 * taken from HitZones, so edits to QuadrupedTorso do not reach it.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// Against the standard torso only the front-to-back shares of the organs behind the spine's
    /// line differ: the heart moves from 0.6-0.86 to 0.52-0.8, and lungs, liver and stomach reach
    /// further back with it. Liver and stomach meet at 0.38, and liver and lungs at 0.5, so moving
    /// one edge means moving its neighbour or leaving a gap that wounds like the body. Its 20 hit
    /// points pay 10 + 1 * 5 = 15 coins.
    /// </summary>
    public static SpeciesDefinition Rabbit { get; } = new()
    {
        Kind = CreatureKind.Rabbit,
        Label = "Rabbit",
        Body = new QuadrupedShape
        {
            BodyLength = 0.34f,
            BodyRadius = 0.1f,
            BodyWidth = 0.9f,
            ChestDepth = 0.85f,
            HipDepth = 1.2f,
            Tuck = 0f,
            LegLength = 0.13f,
            LegRadius = 0.018f,
            ThighBulk = 4.5f,
            HockBend = 1.4f,
            NeckLength = 0.05f,
            NeckRadius = 0.06f,
            NeckAngle = 40f,
            HeadLength = 0.12f,
            HeadRadius = 0.06f,
            HeadPitch = 15f,
            SnoutLength = 0.03f,
            SnoutRadius = 0.035f,
            EarLength = 0.15f,
            EarWidth = 0.3f,
            EarSpread = 12f,
            TailLength = 0.04f,
            TailRadius = 0.03f,
            TailDroop = -20f,
            Coat = Color.FromRgba(146, 122, 96),
            Belly = Color.FromRgba(220, 210, 198),
            Dark = Paw,
            Accent = Color.FromRgba(246, 244, 240),
            Features = QuadrupedFeatures.TailTuft,
            WalkTiming = LegTiming.Bound,
            RunTiming = LegTiming.Bound,
        },
        Strides = new(30f, 0.4f, 45f, 0.25f),
        Traits = new() { Herbivore = true },
        // A short chest behind heavy forelegs, a long paunch before the big haunch.
        Zones = HitZones.Standard with
        {
            Torso =
            [
                new("Spine", 0.36f, 0.64f, 0.84f, 1f, 0.08f, 0.94f),
                new("Heart", 0.3f, 0.7f, 0.08f, 0.52f, 0.52f, 0.8f),
                new("Lungs", 0.06f, 0.94f, 0.34f, 0.84f, 0.5f, 0.92f),
                new("Liver", 0.1f, 0.9f, 0.26f, 0.8f, 0.38f, 0.5f),
                new("Stomach", 0.08f, 0.92f, 0.06f, 0.74f, 0.12f, 0.38f),
            ],
        },
        Quarry = new Quarry(20f, WalkSpeed: 1.6f),
        Trophy = TrophyRule.BySize(2f),
        Senses = new(SightRange: 40f, SightCone: 340f, HearingRange: 30f, ShotHearingRange: 200f, SmellRange: 40f,
            LookListenSeconds: 0.6f, FleeSeconds: 6f, Family: CallFamily.Rabbit),
        ResultLine = SniperMode.Animals.RABBIT,
        CallVoice = 6,
        Call = new(HeardFrom: 60f, Pitch: 1.6f),
        Roam = new Roaming(WanderRange: 16, AgentRadius: 0.2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 2, MaxGroup = 4, GroupRadius = 6, Cap = 8 },
    };
}
