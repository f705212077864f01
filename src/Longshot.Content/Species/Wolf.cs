/*
 * Adds the wolf to the species table as one shared, read-only definition of its shape, movement,
 * senses, calls and spawning. It is created once with the table's other static members and runs no
 * logic of its own afterwards.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The body is written out as a new QuadrupedShape instead of being copied from a shared one,
    /// so a shape value left out falls back to that type's own default and edits to other species'
    /// bodies do not reach the wolf. The exception is Dark, which takes Paw from elsewhere in the
    /// table. Group size is given at both ends, 3 to 5, so keep MinGroup no larger than MaxGroup.
    /// </summary>
    public static SpeciesDefinition Wolf { get; } = new()
    {
        Kind = CreatureKind.Wolf,
        Label = "Wolf",
        Body = new QuadrupedShape
        {
            BodyLength = 1.05f,
            BodyRadius = 0.2f,
            BodyWidth = 0.75f,
            ChestDepth = 1.15f,
            HipDepth = 0.8f,
            Tuck = 0.3f,
            LegLength = 0.62f,
            LegRadius = 0.032f,
            ThighBulk = 3.6f,
            HockBend = 0.8f,
            NeckLength = 0.24f,
            NeckRadius = 0.11f,
            NeckAngle = 28f,
            HeadLength = 0.22f,
            HeadRadius = 0.1f,
            HeadPitch = 10f,
            SnoutLength = 0.16f,
            SnoutRadius = 0.04f,
            EarLength = 0.1f,
            EarWidth = 0.6f,
            EarSpread = 12f,
            TailLength = 0.45f,
            TailRadius = 0.055f,
            TailDroop = 55f,
            Coat = Color.FromRgba(128, 124, 118),
            Belly = Color.FromRgba(208, 202, 192),
            Muzzle = Color.FromRgba(206, 200, 190),
            Saddle = Color.FromRgba(62, 60, 58),
            Dark = Paw,
            Accent = Color.FromRgba(44, 42, 40),
            Features = QuadrupedFeatures.BushyTail,
            WalkTiming = LegTiming.Trot,
        },
        Strides = new(24f, 0.8f, 42f, 0.42f),
        Quarry = new Quarry(70f, Attackable: true, StrikeDamage: 14f, WalkSpeed: 1.5f),
        Trophy = TrophyRule.BySize(40f),
        Senses = new(SightRange: 100f, SightCone: 200f, HearingRange: 60f, ShotHearingRange: 400f, SmellRange: 220f,
            LookListenSeconds: 1.2f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 4,
        Call = new(HeardFrom: 800f, Pitch: 1.0f, Idle: IdleCall.Howl, IdleEvery: 60f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 3, MaxGroup = 5, GroupRadius = 12, Cap = 10 },
    };
}
