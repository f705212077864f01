/*
 * Defines the deer entry of the species table, a herbivore that walks and flees rather than
 * charges, together with the body it wears. The entry is built before the table's static
 * constructor runs, which lists it in All and indexes it by Kind; a second entry with the same
 * Kind would make building that dictionary throw. DeerBody and the Hoof colour it reads are
 * computed on each access, not stored, so they work whichever part's static initialisers run
 * first.
 */
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

public static partial class SpeciesTable
{
    /// <summary>
    /// Flight and Zones keep their defaults, which makes it a walker with the standard quadruped
    /// organs. Its kills count on the STAG line, as those of elk and moose do. Its 60 hit points
    /// give a bounty of 10 + 3 * 5 = 25 coins.
    /// </summary>
    public static SpeciesDefinition Deer { get; } = new()
    {
        Kind = CreatureKind.Deer,
        Label = "Deer",
        Body = DeerBody,
        Strides = new(22f, 1f, 40f, 0.5f),
        Traits = new() { Herbivore = true },
        Quarry = new Quarry(60f, WalkSpeed: 1.3f),
        Trophy = new(true, 120f, 150f, 180f, 195f, WeightKg: 60f),
        Senses = new(SightRange: 110f, SightCone: 300f, HearingRange: 45f, ShotHearingRange: 350f, SmellRange: 160f,
            LookListenSeconds: 1.5f, FleeSeconds: 12f, Family: CallFamily.Deer),
        ResultLine = SniperMode.Animals.STAG,
        CallVoice = 4,
        Call = new(HeardFrom: 400f, Pitch: 1.1f),
        Spawn = new SpawnDefaults { Rarity = OrvexObject.RarityEnum.Common, MinGroup = 3, MaxGroup = 6, GroupRadius = 12, Cap = 12, BelowSnowLine = true },
    };

    /// <summary>The roe deer's body, which the stag's builds on.</summary>
    private static QuadrupedShape DeerBody => new()
    {
        BodyLength = 1.3f,
        BodyRadius = 0.27f,
        BodyWidth = 0.78f,
        ChestDepth = 1.05f,
        HipDepth = 0.95f,
        Tuck = 0.22f,
        LegLength = 0.86f,
        LegRadius = 0.035f,
        ThighBulk = 4.2f,
        NeckLength = 0.4f,
        NeckRadius = 0.085f,
        NeckAngle = 42f,
        HeadLength = 0.26f,
        HeadRadius = 0.1f,
        HeadPitch = 38f,
        SnoutLength = 0.15f,
        SnoutRadius = 0.045f,
        EarLength = 0.17f,
        EarWidth = 0.5f,
        EarSpread = 62f,
        TailLength = 0.18f,
        TailRadius = 0.055f,
        TailDroop = 25f,
        Coat = Color.FromRgba(150, 98, 58),
        Belly = Color.FromRgba(232, 222, 204),
        Muzzle = Color.FromRgba(196, 170, 140),
        RumpPatch = Color.FromRgba(240, 236, 228),
        Dark = Hoof,
        Accent = Color.FromRgba(226, 214, 190),
        Rack = new Rack(AntlerStyle.Forward, 8, 0.42f, 0.38f),
        RackVariants = [new Rack(AntlerStyle.Forward, 6, 0.36f, 0.32f), new Rack(AntlerStyle.Forward, 8, 0.42f, 0.38f), new Rack(AntlerStyle.Forward, 10, 0.5f, 0.44f)],
    };
}
