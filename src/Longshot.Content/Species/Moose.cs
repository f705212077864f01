/*
 * Defines the moose entry of the species table, a heavy herbivore that flees although it has more
 * hit points than the lion. It answers the same Deer family call as deer and elk, and its kills
 * share their STAG result line. Its raised withers go with the humped torso boxes, so body shape
 * and hit zones should be changed together.
 */
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// The with expression swaps only the torso boxes; the damage multipliers and the skull stay
    /// standard. A hit at 0.95 of the torso's height would reach the standard spine box (0.84 to
    /// 1), but passes above this one (0.72 to 0.88) and wounds like the body. Rack repeats the
    /// 12-point entry of RackVariants, so keep the two in step. Its 160 hit points pay 10 + 8 * 5 =
    /// 50 coins.
    /// </summary>
    public static SpeciesDefinition Moose { get; } = new()
    {
        Kind = CreatureKind.Moose,
        Label = "Moose",
        Body = new QuadrupedShape
        {
            BodyLength = 2f,
            BodyRadius = 0.42f,
            BodyWidth = 0.72f,
            ChestDepth = 1.12f,
            HipDepth = 0.82f,
            Tuck = 0.12f,
            Withers = 0.45f,
            LegLength = 1.3f,
            LegRadius = 0.055f,
            ThighBulk = 4f,
            NeckLength = 0.42f,
            NeckRadius = 0.16f,
            NeckAngle = 22f,
            HeadLength = 0.46f,
            HeadRadius = 0.15f,
            HeadPitch = 50f,
            SnoutLength = 0.34f,
            SnoutRadius = 0.11f,
            EarLength = 0.2f,
            EarWidth = 0.45f,
            EarSpread = 55f,
            TailLength = 0.1f,
            TailRadius = 0.05f,
            TailDroop = 60f,
            Coat = Color.FromRgba(58, 42, 32),
            Belly = Color.FromRgba(70, 52, 40),
            Muzzle = Color.FromRgba(82, 62, 48),
            Socks = Color.FromRgba(168, 150, 128),
            Dark = Hoof,
            Accent = Color.FromRgba(206, 190, 158),
            Features = QuadrupedFeatures.Bell,
            Rack = new Rack(AntlerStyle.Palmate, 12, 0.75f, 1.4f),
            RackVariants = [new Rack(AntlerStyle.Palmate, 10, 0.65f, 1.2f), new Rack(AntlerStyle.Palmate, 12, 0.75f, 1.4f), new Rack(AntlerStyle.Palmate, 16, 0.85f, 1.6f)],
            RunTiming = LegTiming.Trot,
        },
        Strides = new(20f, 1.25f, 34f, 0.65f),
        Traits = new() { Herbivore = true },
        // Spine and chest sit lower under the hump over its shoulders.
        Zones = HitZones.Standard with { Torso = HitZones.HumpedTorso },
        Quarry = new Quarry(160f, WalkSpeed: 1.1f),
        Trophy = new(true, 270f, 320f, 390f, 410f, WeightKg: 450f),
        Senses = new(SightRange: 80f, SightCone: 280f, HearingRange: 55f, ShotHearingRange: 350f, SmellRange: 200f,
            LookListenSeconds: 2f, FleeSeconds: 10f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 5,
        Call = new(HeardFrom: 900f, Pitch: 0.7f, Idle: IdleCall.Roar, IdleEvery: 80f),
        Sandbox = new SandboxRole(DamageMultiplier: 1.5f, ArmorMultiplier: 2f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.UltraRare, Cap = 2, BelowSnowLine = true },
    };
}
