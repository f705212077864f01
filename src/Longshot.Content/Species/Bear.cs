/*
 * Describes the bear as one table entry that gathers its body proportions and colours, gait, hit
 * zones, hunting values, senses, call, sandbox role and spawn limits. The entry is data only: it
 * is built once, when the class's static members are initialized, and each read of the property
 * returns that same instance.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The zones are a copy of the standard set with just the torso replaced, so a change to the
    /// other standard zones reaches the bear too, while the standard set itself stays as it is.
    /// Accent repeats the Coat colour, so change both together to keep them matched. A shot carries
    /// to the bear from 350, over six times its ordinary hearing range of 55. No group sizes are
    /// set here, so those keep the defaults of SpawnDefaults.
    /// </summary>
    public static SpeciesDefinition Bear { get; } = new()
    {
        Kind = CreatureKind.Bear,
        Label = "Bear",
        Body = new QuadrupedShape
        {
            BodyLength = 1.55f,
            BodyRadius = 0.38f,
            BodyWidth = 0.92f,
            ChestDepth = 1.05f,
            HipDepth = 0.95f,
            Tuck = 0f,
            Withers = 0.5f,
            LegLength = 0.7f,
            LegRadius = 0.11f,
            ThighBulk = 1.9f,
            HockBend = 0.15f,
            NeckLength = 0.24f,
            NeckRadius = 0.2f,
            NeckAngle = 4f,
            HeadLength = 0.36f,
            HeadRadius = 0.21f,
            HeadPitch = 14f,
            SnoutLength = 0.17f,
            SnoutRadius = 0.08f,
            EarLength = 0.1f,
            EarWidth = 1f,
            EarSpread = 30f,
            TailLength = 0.08f,
            TailRadius = 0.05f,
            TailDroop = 40f,
            Coat = Color.FromRgba(88, 58, 36),
            Belly = Color.FromRgba(76, 50, 32),
            Muzzle = Color.FromRgba(150, 112, 78),
            Dark = Paw,
            Accent = Color.FromRgba(88, 58, 36),
            WalkTiming = LegTiming.Amble,
        },
        Strides = new(20f, 1.2f, 36f, 0.6f),
        // Spine and chest sit lower under the hump over its shoulders.
        Zones = HitZones.Standard with { Torso = HitZones.HumpedTorso },
        Quarry = new Quarry(220f, Attackable: true, StrikeDamage: 28f, WalkSpeed: 1.0f),
        Trophy = TrophyRule.BySize(250f),
        Senses = new(SightRange: 55f, SightCone: 200f, HearingRange: 55f, ShotHearingRange: 350f, SmellRange: 250f,
            LookListenSeconds: 2f, FleeSeconds: 10f, Family: CallFamily.Predator),
        CallVoice = 4,
        Call = new(HeardFrom: 600f, Pitch: 0.8f),
        Sandbox = new SandboxRole(DamageMultiplier: 2f, ArmorMultiplier: 2.5f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Uncommon, Cap = 3 },
    };
}
