/*
 * Builds the data the spawner draws from: one entry per kind of animal or person, sorted into four
 * biomes that are each tied to a ground texture. Build is the way in: its local function Entry
 * makes and records an entry, Listed feeds Entry from a species' own spawn defaults, and AddBiome
 * then files the finished entries under a biome. Biomes hold references to the same entry objects,
 * so a change to one entry shows in each biome that lists it. FreeHuntSpawner hands both biome
 * lists to the OrvexSystem and gives the entries' templates to the scene.
 */
using Longshot.Content.Shapes;
using Longshot.Content.Species;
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
    /// Filled by Entry alone. FreeHuntSpawner walks this list to make the scene own each template,
    /// so an entry made without being added here would leave its template unowned.
    /// </summary>
    private readonly List<OrvexObject> entries = new();

    public List<OrvexClass> Biome { get; } = new();

    /// <summary>
    /// Runs parallel to Biome: AddBiome appends to both, so the same index means the same biome in
    /// each.
    /// </summary>
    public List<SpawnableObjects> BiomeList { get; } = new();

    /// <summary>Every entry once, in the order they were made.</summary>
    public IReadOnlyList<OrvexObject> Entries => entries;

    /// <summary>The largest group any entry spawns.</summary>
    public int LargestGroup => entries.Max(e => e.GroupSpawning == OrvexObject.YesNoEnum.Yes ? e.MaxGroupAmount : 1);

    /// <summary>The table on <paramref name="grounds"/>; <paramref name="template"/> makes each entry's template (default: <see cref="SpawnedAnimals.Template"/>).</summary>
    public static SpawnTable Build(BiomeGround.Grounds grounds, float drawDistance, Func<CreatureKind, string, float, GameObject>? template = null)
    {
        template ??= SpawnedAnimals.Template;
        var t = new SpawnTable();
        // Caps scatter and flight height at the two constants because
        // FreeHuntSpawner.MinSpawnRadius counts on them: with a far plane of 400 it adds 143 +
        // 39.76 + 30 + 2 and rounds up to 215. A larger value let through here could put an animal
        // inside the view.
        OrvexObject Entry(string id, CreatureKind kind, string name, OrvexObject.RarityEnum rarity, int min, int max, int radius, int cap,
            int minElevation = 0, int maxElevation = 1000, OrvexObject.HeightTypeEnum height = OrvexObject.HeightTypeEnum.Land, int minFlight = 0, int maxFlight = 1)
        {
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

        const OrvexObject.RarityEnum common = OrvexObject.RarityEnum.Common, rare = OrvexObject.RarityEnum.Rare;
        const OrvexObject.HeightTypeEnum air = OrvexObject.HeightTypeEnum.Air;
        int lowland = (int)BiomeGround.SnowLine;
        OrvexObject Listed(SpeciesDefinition species)
        {
            var d = species.Spawn ?? throw new ArgumentException($"Species '{species.Label}' has no spawn defaults.", nameof(species));
            // An explicit maximum elevation wins; otherwise a species kept below the snow line
            // stops at 50, and others at 1000.
            int maxElevation = d.MaxElevation ?? (d.BelowSnowLine ? lowland : 1000);
            var (minFlight, maxFlight) = d.FlightHeight ?? (0, 1);
            // The identifier is the lower-cased label, so renaming a species changes what must be
            // typed in the panel, and SpawnerResources.KnownIds has to be edited to match.
            return Entry(species.Label.ToLowerInvariant(), species.Kind, species.Label, d.Rarity, d.MinGroup, d.MaxGroup, d.GroupRadius, d.Cap,
                maxElevation: maxElevation, height: d.FlightHeight is null ? OrvexObject.HeightTypeEnum.Land : air, minFlight: minFlight, maxFlight: maxFlight);
        }

        // Call Listed once per species and reuse the result below; a second call would make a
        // separate entry with its own template and population cap.
        var deer = Listed(SpeciesTable.Deer);
        var rabbit = Listed(SpeciesTable.Rabbit);
        var stag = Listed(SpeciesTable.Stag);
        var boar = Listed(SpeciesTable.Boar);
        var fox = Listed(SpeciesTable.Fox);
        var moose = Listed(SpeciesTable.Moose);
        var duck = Listed(SpeciesTable.Duck);
        var wolf = Listed(SpeciesTable.Wolf);
        var bear = Listed(SpeciesTable.Bear);
        var eagle = Listed(SpeciesTable.Eagle);
        var lion = Listed(SpeciesTable.Lion);
        var tiger = Listed(SpeciesTable.Tiger);
        // Both use the Soldier kind, so their numbers are given here instead of read from a
        // species: hunters come one or two together up to elevation 50, a ranger alone at up to
        // 1000.
        var hunter = Entry("hunter", CreatureKind.Soldier, "Hunter", common, 1, 2, 6, 3, maxElevation: lowland);
        var ranger = Entry("ranger", CreatureKind.Soldier, "Ranger", rare, 1, 1, 0, 1);

        // The odds are wildlife, creatures and people, and add up to 100 in each biome; snow pairs
        // its 0 for people with an empty list.
        t.AddBiome("Meadow", grounds.Meadow, (75, 20, 5), [deer, rabbit, stag, duck, moose], [wolf, lion, eagle], [hunter, ranger]);
        t.AddBiome("Forest", grounds.Forest, (70, 25, 5), [boar, deer, fox, stag, moose], [wolf, bear, tiger], [hunter, ranger]);
        t.AddBiome("Rock", grounds.Rock, (50, 45, 5), [rabbit, stag, fox], [wolf, eagle, lion], [ranger]);
        t.AddBiome("Snow", grounds.Snow, (35, 65, 0), [rabbit, fox], [wolf, bear, eagle, tiger], []);
        return t;
    }

    private void AddBiome(string name, Longshot.Engine.Rendering.Texture2D ground, (int Wildlife, int Creatures, int People) odds,
        List<OrvexObject> wildlife, List<OrvexObject> creatures, List<OrvexObject> people)
    {
        // The identifier lists are made from the same lists as the objects, so position i in one
        // matches position i in the other.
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
