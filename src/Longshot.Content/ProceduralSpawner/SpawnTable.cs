/*
 * Builds the table of what may spawn on each of the four painted grounds, along with how often,
 * how many and how high. Build first makes each animal or person once through its local Entry
 * function, which records it in a private list, then names those same objects in the biomes
 * through AddBiome. Each AddBiome call extends Biome and BiomeList together, so one index means
 * the same biome in both. The group radius and flight height limits also feed
 * FreeHuntSpawner.MinSpawnRadius, which uses them to keep spawns out of view.
 */
using Longshot.Content.Shapes;
using Longshot.Engine;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// The spawner's biome table for the outdoor valley: meadow, forest, rock and snow, each with
/// wildlife, creature and people entries of distinct rarities, herds with group sizes, and caps.
/// Entries are shared between biomes, so a deer counts once whether it stood on meadow or in the woods.
/// </summary>
public sealed class SpawnTable
{
    /// <summary>Widest scatter of any group; the spawner keeps this much clear of the view distance.</summary>
    public const int MaxGroupRadius = 14;

    /// <summary>Highest extra height of any flying entry.</summary>
    public const int MaxFlightHeight = 30;

    /// <summary>
    /// Filled only by Build's Entry function, so an animal listed in four biomes still appears here
    /// once.
    /// </summary>
    private readonly List<OrvexObject> entries = new();

    /// <summary>
    /// Runs Meadow, Forest, Rock, Snow, the same order as the layer constants in BiomeGround.
    /// </summary>
    public List<OrvexClass> Biome { get; } = new();

    /// <summary>
    /// Holds the same entry objects as Biome at the same index, sorted into the same three groups.
    /// </summary>
    public List<SpawnableObjects> BiomeList { get; } = new();

    /// <summary>Every entry once, in the order they were made.</summary>
    public IReadOnlyList<OrvexObject> Entries => entries;

    /// <summary>The largest group any entry spawns.</summary>
    public int LargestGroup => entries.Max(e => e.GroupSpawning == OrvexObject.YesNoEnum.Yes ? e.MaxGroupAmount : 1);

    /// <summary>The table on <paramref name="grounds"/>; <paramref name="template"/> makes each entry's template (default: <see cref="SpawnedAnimals.Template"/>).</summary>
    public static SpawnTable Build(BiomeGround.Grounds grounds, float drawDistance, Func<CreatureKind, string, float, GameObject>? template = null)
    {
        // Called once per entry while the table is built, so biomes that share an animal share its
        // template too.
        template ??= SpawnedAnimals.Template;
        var t = new SpawnTable();
        OrvexObject Entry(string id, CreatureKind kind, string name, OrvexObject.RarityEnum rarity, int min, int max, int radius, int cap,
            int minElevation = 0, int maxElevation = 1000, OrvexObject.HeightTypeEnum height = OrvexObject.HeightTypeEnum.Land, int minFlight = 0, int maxFlight = 1)
        {
            // Grouping follows from max: deer at 3 to 6 spawn as a group, a moose at 1 to 1 alone.
            // The two Math.Min caps uphold the spawn margin: with a far plane of 400, the view of
            // 143 plus 39.76 of scatter, 30 of flight and 2 of eye height rounds up to a radius of
            // 215. Raise the constants, not just an entry's numbers, to go wider or higher.
            var entry = new OrvexObject
            {
                Name = name,
                ObjectName = name,
                SpawnID = id,
                ObjectToSpawn = template(kind, name, drawDistance),
                Rarity = rarity,
                GroupSpawning = max > 1 ? OrvexObject.YesNoEnum.Yes : OrvexObject.YesNoEnum.No,
                MinGroupAmount = min,
                MaxGroupAmount = max,
                GroupSpawnRadius = Math.Min(radius, MaxGroupRadius),
                MaxPopulation = cap,
                MinSpawnElevation = minElevation,
                MaxSpawnElevation = maxElevation,
                HeightType = height,
                MinSpawnHeight = minFlight,
                MaxSpawnHeight = Math.Min(maxFlight, MaxFlightHeight),
            };
            t.entries.Add(entry);
            return entry;
        }

        const OrvexObject.RarityEnum common = OrvexObject.RarityEnum.Common, uncommon = OrvexObject.RarityEnum.Uncommon,
            rare = OrvexObject.RarityEnum.Rare, ultraRare = OrvexObject.RarityEnum.UltraRare;
        const OrvexObject.HeightTypeEnum air = OrvexObject.HeightTypeEnum.Air;
        // Entries capped at this height, 50, are also left out of the Snow biome below; keep the
        // two in step when adding one.
        int lowland = (int)BiomeGround.SnowLine;

        // The four bare numbers are smallest group, largest group, scatter radius and population
        // cap, so 12 deer make two full herds.
        var deer = Entry("deer", CreatureKind.Deer, "Deer", common, 3, 6, 12, 12, maxElevation: lowland);
        var rabbit = Entry("rabbit", CreatureKind.Rabbit, "Rabbit", common, 2, 4, 6, 8);
        var stag = Entry("stag", CreatureKind.Stag, "Stag", uncommon, 1, 2, 10, 4, maxElevation: lowland);
        var boar = Entry("boar", CreatureKind.Boar, "Boar", common, 2, 4, 10, 8, maxElevation: lowland);
        var fox = Entry("fox", CreatureKind.Fox, "Fox", uncommon, 1, 2, 6, 4);
        var moose = Entry("moose", CreatureKind.Moose, "Moose", ultraRare, 1, 1, 0, 2, maxElevation: lowland);
        var duck = Entry("duck", CreatureKind.Duck, "Duck", rare, 2, 3, 8, 6, maxElevation: 30, height: air, minFlight: 4, maxFlight: 9);
        var wolf = Entry("wolf", CreatureKind.Wolf, "Wolf", common, 3, 5, 12, 10);
        var bear = Entry("bear", CreatureKind.Bear, "Bear", uncommon, 1, 1, 0, 3);
        // Its top flight height of 30 equals MaxFlightHeight; a larger number here would be cut
        // back to that.
        var eagle = Entry("eagle", CreatureKind.Eagle, "Eagle", uncommon, 1, 1, 0, 3, height: air, minFlight: 18, maxFlight: 30);
        var lion = Entry("lion", CreatureKind.Lion, "Lion", rare, 1, 2, 8, 2, maxElevation: lowland);
        var tiger = Entry("tiger", CreatureKind.Tiger, "Tiger", ultraRare, 1, 1, 0, 1);
        var hunter = Entry("hunter", CreatureKind.Soldier, "Hunter", common, 1, 2, 6, 3, maxElevation: lowland);
        var ranger = Entry("ranger", CreatureKind.Soldier, "Ranger", rare, 1, 1, 0, 1);

        // The odds are wildlife, creatures, people, and add up to 100 in each biome.
        t.AddBiome("Meadow", grounds.Meadow, (75, 20, 5), [deer, rabbit, stag, duck, moose], [wolf, lion, eagle], [hunter, ranger]);
        t.AddBiome("Forest", grounds.Forest, (70, 25, 5), [boar, deer, fox, stag, moose], [wolf, bear, tiger], [hunter, ranger]);
        t.AddBiome("Rock", grounds.Rock, (50, 45, 5), [rabbit, stag, fox], [wolf, eagle, lion], [ranger]);
        // People have odds of 0 here because their list is empty; raise the odds only together
        // with adding an entry.
        t.AddBiome("Snow", grounds.Snow, (35, 65, 0), [rabbit, fox], [wolf, bear, eagle, tiger], []);
        return t;
    }

    private void AddBiome(string name, Longshot.Engine.Rendering.Texture2D ground, (int Wildlife, int Creatures, int People) odds,
        List<OrvexObject> wildlife, List<OrvexObject> creatures, List<OrvexObject> people)
    {
        // The ID lists are derived from the entry lists, so an ID and its entry share an index.
        Biome.Add(new OrvexClass
        {
            CategoryName = name,
            TerrainTextures = [ground],
            WildlifeOdds = odds.Wildlife,
            CreaturesOdds = odds.Creatures,
            NPCOdds = odds.People,
            WildlifeToSpawn = [.. wildlife],
            CreaturesToSpawn = [.. creatures],
            CreaturesSpawnId = creatures.ConvertAll(e => e.SpawnID),
            NPCToSpawn = [.. people],
            NPCSpawnId = people.ConvertAll(e => e.SpawnID),
        });
        BiomeList.Add(new SpawnableObjects { WildlifeObjects = [.. wildlife], CreatureObjects = [.. creatures], NPCObjects = [.. people] });
    }
}
