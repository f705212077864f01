/*
 * Covers how the spawner picks what to spawn by rarity. AssignRarityCategories sorts a biome's
 * authored entries into tables by category and rarity, RarityForRoll turns a roll into a rarity,
 * and Choose draws from the matching table into the biome's current choice. That choice persists
 * between attempts, so the later tests look at what happens when a table is empty. Some tests call
 * these steps directly and others tick the whole system.
 */
using Longshot.Engine.Diagnostics;
using static OrvexObject;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class RarityTests
{
    /// <summary>
    /// Tests both ends of each band: 45 to 100 is common, 15 to 44 uncommon, 5 to 14 rare and 1 to
    /// 4 ultra-rare. Out of 100 rolls that makes 56, 30, 10 and 4.
    /// </summary>
    [Theory]
    [InlineData(100, RarityEnum.Common)]
    [InlineData(45, RarityEnum.Common)]
    [InlineData(44, RarityEnum.Uncommon)]
    [InlineData(15, RarityEnum.Uncommon)]
    [InlineData(14, RarityEnum.Rare)]
    [InlineData(5, RarityEnum.Rare)]
    [InlineData(4, RarityEnum.UltraRare)]
    [InlineData(1, RarityEnum.UltraRare)]
    public void A_roll_picks_its_rarity_table(int roll, RarityEnum expected)
        => Assert.Equal(expected, SpawnAttempt.RarityForRoll(roll));

    [Fact]
    public void Entries_are_sorted_into_their_own_category_once_however_often_the_tables_are_rebuilt()
    {
        var fixture = new SpawnerFixture();
        var stag = SpawnerFixture.Entry("stag", RarityEnum.Rare);
        var wolf = SpawnerFixture.Entry("wolf", RarityEnum.UltraRare);
        var hunter = SpawnerFixture.Entry("hunter", RarityEnum.Uncommon);
        var system = fixture.System(null, SpawnerFixture.Biome("Meadow", fixture.Grass, (75, 20, 5), [stag], [wolf], [hunter]));
        // Rebuilding twice would leave duplicates if the tables were added to without being
        // cleared first.
        system.AssignRarityCategories();
        system.AssignRarityCategories();

        var biome = system.Biome[0];
        Assert.Equal([stag], biome.RareWildlife);
        Assert.Equal([wolf], biome.UltraRareCreatures);
        Assert.Equal([hunter], biome.UncommonNPC);
        Assert.Empty(biome.UncommonCreatures);
        Assert.Empty(biome.CommonWildlife);
        Assert.Empty(biome.RareNPC);
    }

    [Fact]
    public void An_empty_slot_is_reported_with_the_biome_and_list_and_skipped()
    {
        var fixture = new SpawnerFixture();
        // Must exist before the system is built, because the warnings are written during that
        // set-up.
        using var log = new LogRecorder();
        var system = fixture.System(null, SpawnerFixture.Biome("Swamp", fixture.Grass, (75, 20, 5), [null, SpawnerFixture.Entry("duck")], people: [null]));

        Assert.Contains("The Biome 'Swamp' is missing a Orvex Object in the Wildlife Objects list. Please check where you are missing an object and remove it or assign a Orvex Object.", log.Warnings);
        Assert.Contains("The Biome 'Swamp' is missing a Orvex Object in the NPC Objects list. Please check where you are missing an object and remove it or assign a Orvex Object.", log.Warnings);
        // The null slot is passed over and the duck after it is still sorted in.
        Assert.Single(system.Biome[0].CommonWildlife);
    }

    [Fact]
    public void An_empty_table_keeps_the_previous_choice_and_before_any_choice_nothing_spawns()
    {
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        // Only the ultra-rare table holds anything; every other roll finds an empty table.
        var rare = SpawnerFixture.Entry("tiger", RarityEnum.UltraRare, cap: 100);
        var system = fixture.System(s => s.m_MaxObjectsToSpawn = 1000, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [rare]));
        var biome = system.Biome[0];

        var empty = new List<OrvexObject?>();
        // A roll of 50 means common, and that table is empty, so the choice stays null.
        SpawnAttempt.Choose(biome, empty, SpawnCategory.Wildlife, 50);
        Assert.Null(biome.WildlifeObjectToSpawn);

        biome.WildlifeObjectToSpawn = deer;
        SpawnAttempt.Choose(biome, empty, SpawnCategory.Wildlife, 50);
        Assert.Same(deer, biome.WildlifeObjectToSpawn);
        // A roll of 3 falls in the ultra-rare band, where the tiger is, and replaces the deer.
        SpawnAttempt.Choose(biome, empty, SpawnCategory.Wildlife, 3);
        Assert.Same(rare, biome.WildlifeObjectToSpawn);

        // Whole runs: the earlier choice is spawned again while the rolls miss the only table.
        biome.WildlifeObjectToSpawn = deer;
        // The deer is in none of the biome's lists, so it can spawn only as the kept choice. Once
        // a roll picks the tiger, that becomes the kept choice instead.
        for (int i = 0; i < 40; i++) SpawnerFixture.TickUntilSpawned(system);
        Assert.True(deer.CurrentPopulation > 0);
        // Exactly one object per round, whichever of the two it was.
        Assert.Equal(40, deer.CurrentPopulation + rare.CurrentPopulation);
    }

    [Fact]
    public void A_biome_with_nothing_to_choose_from_never_spawns()
    {
        var fixture = new SpawnerFixture();
        var rare = SpawnerFixture.Entry("tiger", RarityEnum.UltraRare);
        var system = fixture.System(null, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [rare]));
        // Generation type 0 over an empty authored list never chooses.
        system.Biome[0].WildlifeGenerationType = 0;
        // The rarity tables were filled when the system was built, so the authored list has to be
        // emptied separately for type 0 to find nothing.
        system.BiomeList[0].WildlifeObjects.Clear();

        // Gives up after 200 ticks, since no spawn is expected.
        Assert.False(SpawnerFixture.TickUntilSpawned(system, 200));
        Assert.Null(system.Biome[0].WildlifeObjectToSpawn);
    }
}
