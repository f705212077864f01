/*
 * Builds the hunting grounds once, as static values, when the class's initialisers run. Desert and
 * Industry copy the common terrain recipe using "with", which swaps the ground textures and leaves
 * the recipe itself untouched, and take their props from DesertProps and IndustryProps. Because
 * initialisers run from top to bottom, the order of declarations is part of the logic. StoryMap
 * picks between the two story grounds, and a key it does not know gives the desert. The position
 * of an entry in LevelLines is its story level: LinesOf(3) on the desert returns the wolf pack's
 * two lines.
 */
using Longshot.Content.Mission;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Textures;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Grounds;

/// <summary>
/// Every hunting ground, one definition each: the green valley of free hunting and the contract,
/// the two story maps (the desert and the quarry works), the valley at night for the zombies and the wilderness reserve.
/// All but the wilderness's reserve share the valley's shape; each brings its own ground, light, props and level texts.
/// </summary>
public static class HuntingGrounds
{
    /// <summary>
    /// Must stay above the grounds. Static initialisers run in the order they are written, and
    /// those of Desert and Industry read this recipe both directly and, through Dry, in their prop
    /// lists. Moved below them, it would be read before it was set. It is also the one source of
    /// the water and beach heights used here, so a change to the recipe's defaults moves the props
    /// along with the land.
    /// </summary>
    private static readonly TerrainRecipe Shape = new();
    /// <summary>
    /// The height where the beach ends, worked out from the recipe at each read. The prop rules
    /// state their limits relative to it or to the water level, never as plain heights: with water
    /// at 10 and a beach of 2, for example, Dry is 12 and a rule of Dry + 1 starts at 13.
    /// </summary>
    private static float Dry => Shape.WaterLevel + Shape.BeachHeight;

    /// <summary>The Wilderness mode's reserve: the valley's look on a land of its own, 1,280 m across (<see cref="WildernessReserve"/>).</summary>
    public static HuntingGround Wilderness { get; } = new() { Name = "Wilderness", Settings = WildernessReserve.Settings() };

    /// <summary>The temperate valley: woods, meadows and lakes under an afternoon sun.</summary>
    public static HuntingGround Valley { get; } = new() { Name = "Valley", Settings = new OutdoorSettings() };

    /// <summary>The valley by night: a dark sky, the moon low in the east where the view finds it, close fog, and night-vision goggles.</summary>
    public static HuntingGround Night { get; } = new()
    {
        Name = "Night",
        Settings = new OutdoorSettings { Lighting = LightingPreset.Night with { SunAngles = new System.Numerics.Vector3(22f, 60f, 0f), SunIntensity = 0.3f } },
        Map = MapPalette.Valley with
        {
            Low = Color.FromRgba(50, 70, 60),
            Middle = Color.FromRgba(56, 66, 58),
            High = Color.FromRgba(76, 78, 86),
            Peak = Color.FromRgba(130, 136, 150),
            Water = Color.FromRgba(28, 44, 76),
            Marks = Color.FromRgba(24, 40, 30),
        },
        NightVision = true,
    };

    /// <summary>Sand and red rock, cacti and scrub, a few palms round the oases, and a heat haze.</summary>
    public static HuntingGround Desert { get; } = new()
    {
        Name = "Desert",
        Settings = new OutdoorSettings
        {
            Terrain = Shape with
            {
                OpenGround = seed => TexturePresets.Sand(seed: seed),
                SteepGround = seed => TexturePresets.Sandstone(seed: seed),
                Shore = seed => TexturePresets.Grass(seed: seed),
            },
            Lighting = LightingPreset.DesertNoon,
            Props = DesertProps(),
        },
        Map = new MapPalette(Color.FromRgba(70, 140, 170), Color.FromRgba(222, 196, 140), Color.FromRgba(210, 170, 112), Color.FromRgba(184, 118, 76),
            Color.FromRgba(150, 92, 60), Color.FromRgba(60, 110, 60), ["Oasis palms", "Cacti"]),
        LevelLines =
        [
            ["Three deer drink at the oasis.", "Take them before dusk."],
            ["Boars root in the dry wash.", "Five must go."],
            ["A wolf pack circles the dunes.", "Seven to take."],
            ["Stags on the red ridge.", "Nine to take."],
            ["The boars are back, and angrier."],
            ["Wolves stalk the scrub line."],
            ["A herd grazes on the flats."],
            ["Big cats near the camp.", "A lion will charge: stay sharp."],
            ["The long shot across the canyon."],
            ["Twenty animals, one rifle."],
            ["Bears in the red hills."],
            ["The last hunt of the year.", "A lion will charge."],
        ],
    };

    /// <summary>A quarry works: gravel and cut rock, sheds, container yards, fences, spoil heaps and the pines around.</summary>
    public static HuntingGround Industry { get; } = new()
    {
        Name = "Industry",
        Settings = new OutdoorSettings
        {
            Terrain = Shape with
            {
                OpenGround = seed => TexturePresets.Gravel(seed: seed),
                SteepGround = seed => TexturePresets.Rock(seed: seed),
                Shore = seed => TexturePresets.Dirt(seed: seed),
            },
            Lighting = LightingPreset.Overcast,
            Props = IndustryProps(),
        },
        Map = new MapPalette(Color.FromRgba(66, 96, 120), Color.FromRgba(150, 146, 136), Color.FromRgba(130, 128, 120), Color.FromRgba(110, 110, 108),
            Color.FromRgba(190, 192, 196), Color.FromRgba(196, 84, 52), ["Sheds", "Containers"]),
        LevelLines =
        [
            ["Three deer graze by the flooded pit.", "Take them before dusk."],
            ["Boars dig along the haul road.", "Five must go."],
            ["A wolf pack prowls the works."],
            ["Stags on the quarry rim.", "Nine to take."],
            ["The boars are back, and angrier."],
            ["Wolves at the edge of the pines."],
            ["A herd wanders between the sheds."],
            ["Predators in the works.", "A lion will charge: stay sharp."],
            ["The long shot across the pit."],
            ["Twenty animals, one rifle."],
            ["Bears among the spoil heaps."],
            ["The last hunt of the year.", "A lion will charge."],
        ],
    };

    /// <summary>
    /// Has to come after the grounds it lists, since a property declared further down would still
    /// be null when this list is filled. A new ground must be added here by hand as well. The order
    /// differs from that of the declarations, with Valley first and Wilderness last, so code that
    /// goes by index depends on this line.
    /// </summary>
    public static IReadOnlyList<HuntingGround> All { get; } = [Valley, Night, Desert, Industry, Wilderness];

    /// <summary>The story map whose progress key is <paramref name="progressKey"/>: the industry key plays the works, any other the desert.</summary>
    public static HuntingGround StoryMap(string progressKey) => progressKey == Constants.Key_LevelLockIndustry ? Industry : Desert;

    /// <summary>
    /// Called once, from Desert's initialiser. Palms keep to a band from Dry to 2.5 above it, which
    /// holds them near the water, while cacti begin at Dry + 1, so the two mix only over the upper
    /// 1.5 of that band. Sandstone starts half a unit under the water level and may stand in the
    /// shallows. Scrub and dry grass return no mesh for any detail but Near, and set no solid size.
    /// The map palette of Desert repeats the names "Oasis palms" and "Cacti" as strings, so rename
    /// them in both places.
    /// </summary>
    private static IReadOnlyList<PropLayer> DesertProps() =>
    [
        new PropLayer("Oasis palms", new ScatterRule
        {
            Count = 160, Seed = 201, MinHeight = Dry, MaxHeight = Dry + 2.5f, MaxSlope = 20f, Spacing = 5f,
            MinScale = 0.8f, MaxScale = 1.2f, Variants = TreeMeshes.VariantCount, Sink = 0.2f,
        }, (v, d) => TreeMeshes.Get(TreeKind.Broadleaf, v, d)) { ChunkGroup = "Desert", SolidRadius = 0.32f, SolidHeight = 5f },
        new PropLayer("Cacti", new ScatterRule
        {
            Count = 700, Seed = 202, MinHeight = Dry + 1f, MaxSlope = 24f, Spacing = 6f,
            MinScale = 0.8f, MaxScale = 1.3f, Variants = DesertMeshes.VariantCount, Clumping = 0.3f, ClumpSize = 80f, Sink = 0.1f,
        }, DesertMeshes.Cactus) { ChunkGroup = "Desert", SolidRadius = 0.28f, SolidHeight = 4f, DistantShare = 0.6f },
        new PropLayer("Dead trees", new ScatterRule
        {
            Count = 120, Seed = 203, MinHeight = Dry, MaxSlope = 28f, Spacing = 8f,
            MinScale = 0.7f, MaxScale = 1.1f, Variants = TreeMeshes.VariantCount, Sink = 0.2f,
        }, (v, d) => TreeMeshes.Get(TreeKind.Dead, v, d)) { ChunkGroup = "Desert", SolidRadius = 0.26f, SolidHeight = 6f },
        new PropLayer("Sandstone", new ScatterRule
        {
            Count = 1800, Seed = 204, MinHeight = Shape.WaterLevel - 0.5f, MaxSlope = 50f, Spacing = 3f,
            MinScale = 0.7f, MaxScale = 3.6f, Variants = DesertMeshes.VariantCount, Sink = 0.15f, MaxTilt = 12f, Clumping = 0.4f, ClumpSize = 50f,
        }, DesertMeshes.Boulder) { HandoverDistance = 50f, DistantDistance = 170f, SolidRadius = 0.5f, SolidHeight = 0.8f },
        new PropLayer("Scrub", new ScatterRule
        {
            Count = 1300, Seed = 205, MinHeight = Dry, MaxSlope = 26f, Spacing = 2.5f,
            MinScale = 0.7f, MaxScale = 1.4f, Variants = DesertMeshes.VariantCount, Clumping = 0.5f, ClumpSize = 40f, Sink = 0.1f,
        }, (v, d) => d == MeshDetail.Near ? DesertMeshes.Scrub(v) : null) { ChunkGroup = "Desert" },
        new PropLayer("Dry grass", new ScatterRule
        {
            Count = 12000, Seed = 206, MinHeight = Dry, MaxSlope = 24f, Spacing = 0.9f,
            MinScale = 0.7f, MaxScale = 1.3f, Variants = DesertMeshes.VariantCount, Clumping = 0.6f, ClumpSize = 30f, Sink = 0.05f,
        }, (v, d) => d == MeshDetail.Near ? DesertMeshes.DryTuft(v) : null)
        {
            // Given as a function, so the shared material is fetched when the layer is drawn up
            // for use and not while this class's static initialisers are running.
            Material = () => ShapeMaterials.Cover,
            ChunkSize = 32f,
            HandoverDistance = 38f,
            TakesGround = false,
        },
    ];

    /// <summary>
    /// Called once, from Industry's initialiser. Slope limits follow what has to stand level: sheds
    /// accept 7 degrees and containers 8, against 30 for pines and 45 for rocks. Sheds, containers
    /// and fences have equal smallest and largest scales, so they keep their modelled size, whereas
    /// the natural props vary. Pines start at Dry + 8, which is 7.5 above the lowest sheds, leaving
    /// the low ground to the works. Each layer has its own seed, 301 to 307; give a new layer an
    /// unused one so that it does not repeat another's random sequence.
    /// </summary>
    private static IReadOnlyList<PropLayer> IndustryProps() =>
    [
        new PropLayer("Sheds", new ScatterRule
        {
            Count = 70, Seed = 301, MinHeight = Dry + 0.5f, MaxSlope = 7f, Spacing = 16f,
            MinScale = 1f, MaxScale = 1f, Variants = IndustryMeshes.VariantCount, Clumping = 0.7f, ClumpSize = 90f, Sink = 0.3f,
        }, IndustryMeshes.Shed) { ChunkGroup = "Works", SolidRadius = 3f, SolidHeight = 4.5f },
        new PropLayer("Containers", new ScatterRule
        {
            Count = 260, Seed = 302, MinHeight = Dry + 0.5f, MaxSlope = 8f, Spacing = 8f,
            MinScale = 1f, MaxScale = 1f, Variants = IndustryMeshes.VariantCount, Clumping = 0.75f, ClumpSize = 60f, Sink = 0.1f,
        }, IndustryMeshes.Container) { ChunkGroup = "Works", SolidRadius = 1.3f, SolidHeight = 2.6f },
        new PropLayer("Pines", new ScatterRule
        {
            Count = 900, Seed = 303, MinHeight = Dry + 8f, MaxSlope = 30f, Spacing = 5f,
            MinScale = 0.75f, MaxScale = 1.3f, Variants = TreeMeshes.VariantCount, Clumping = 0.7f, ClumpSize = 90f, Sink = 0.2f,
        }, (v, d) => TreeMeshes.Get(TreeKind.Pine, v, d)) { ChunkGroup = "Works", SolidRadius = 0.3f, SolidHeight = 6f, DistantShare = 0.5f },
        new PropLayer("Spoil heaps", new ScatterRule
        {
            Count = 160, Seed = 304, MinHeight = Dry, MaxSlope = 20f, Spacing = 9f,
            MinScale = 0.8f, MaxScale = 1.7f, Variants = IndustryMeshes.VariantCount, Clumping = 0.5f, ClumpSize = 70f, Sink = 0.4f,
        }, IndustryMeshes.SpoilHeap) { ChunkGroup = "Works", SolidRadius = 2f, SolidHeight = 1.6f },
        new PropLayer("Fences", new ScatterRule
        {
            Count = 380, Seed = 305, MinHeight = Dry, MaxSlope = 14f, Spacing = 6.5f,
            MinScale = 1f, MaxScale = 1f, Variants = 1, Clumping = 0.8f, ClumpSize = 50f, Sink = 0.05f,
        }, IndustryMeshes.Fence) { ChunkGroup = "Works" },
        new PropLayer("Rocks", new ScatterRule
        {
            Count = 900, Seed = 306, MinHeight = Shape.WaterLevel - 0.5f, MaxSlope = 45f, Spacing = 2.5f,
            MinScale = 0.6f, MaxScale = 2.4f, Variants = RockMeshes.VariantCount, Sink = 0.15f, MaxTilt = 15f,
        }, RockMeshes.Get) { HandoverDistance = 50f, DistantDistance = 170f, SolidRadius = 0.45f, SolidHeight = 0.8f },
        new PropLayer("Weeds", new ScatterRule
        {
            Count = 8000, Seed = 307, MinHeight = Dry, MaxSlope = 22f, Spacing = 1f,
            MinScale = 0.6f, MaxScale = 1.1f, Variants = GroundCoverMeshes.VariantCount, Clumping = 0.6f, ClumpSize = 30f, Sink = 0.05f,
        }, (v, d) => d == MeshDetail.Near ? GroundCoverMeshes.GrassTuft(v) : null)
        {
            // These four settings equal those of the desert's dry grass, so a change meant for low
            // ground cover in general has to be made in both lists.
            Material = () => ShapeMaterials.Cover,
            ChunkSize = 32f,
            HandoverDistance = 38f,
            TakesGround = false,
        },
    ];
}
