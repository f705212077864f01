/*
 * Checks the journal through its file: the tests add harvests or write the JSON by hand, then open
 * the folder again and look at what came back. Opening a second journal on the same folder stands
 * for a restart, since it has only the disk to read from. Damage is made by cutting or changing
 * the text, and a separate process is killed to interrupt real writes. LogWatch gathers the log
 * lines, so a test can see that a loss was reported.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Tests.Online;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The hunter's journal on disk: round trip, crash safety, damaged files kept aside, newer formats kept whole.</summary>
[Collection("Game")]
public sealed class HuntJournalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-journal-").FullName;

    private string FilePath => Path.Combine(folder, HuntJournal.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Fills the fields with values other than their defaults, so that one lost on the way to disk
    /// shows up as a difference.
    /// </summary>
    private static HarvestRecord Harvest(string species, float distance, float trophy) => new()
    {
        Species = species,
        Sex = "Male",
        WeightKg = 80f,
        TrophyScore = trophy,
        Rating = "Silver",
        ShotDistanceM = distance,
        OrgansHit = ["Heart", "Lungs"],
        Rifle = ".308 Marksman",
        TrackedM = 42f,
        Coins = 120,
        TakenUtc = new DateTime(2027, 1, 3, 21, 0, 0, DateTimeKind.Utc),
        Picture = "harvest-1.png",
    };

    /// <summary>
    /// Repeats are gathered even when they are not neighbours, in the order of first appearance:
    /// Lungs, Lungs, Brain, Lungs reads as Lungs ×3, then Brain. No organs read as a dash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "—")]
    [InlineData(new[] { "Heart" }, "Heart")]
    [InlineData(new[] { "Lungs", "Lungs", "Brain", "Lungs" }, "Lungs ×3, Brain")]
    public void The_organs_hit_read_once_each_with_their_count(string[] organs, string line)
    {
        var record = Harvest("Deer", 100f, 150f) with { OrgansHit = organs };
        Assert.Equal(line, record.OrgansLine);
        // The line is for people: the file keeps the organs themselves.
        Assert.DoesNotContain("OrgansLine", System.Text.Json.JsonSerializer.Serialize(record), StringComparison.Ordinal);
    }

    [Fact]
    public void Harvests_survive_a_restart_with_every_field_and_the_pages_total_them()
    {
        var journal = HuntJournal.Open(folder);
        Assert.True(journal.Add(Harvest("Deer", 180f, 120f)));
        Assert.True(journal.Add(Harvest("Boar", 240f, 90f)));
        Assert.True(journal.Add(Harvest("Deer", 95f, 150f)));

        var reopened = HuntJournal.Open(folder);

        Assert.Equal(3, reopened.Harvests.Count);
        var first = reopened.Harvests[0];
        // The organs array is borrowed from the loaded record because record equality compares
        // arrays by reference; its content is checked on the next line.
        Assert.Equal(Harvest("Deer", 180f, 120f) with { OrgansHit = first.OrgansHit }, first);
        Assert.Equal(["Heart", "Lungs"], first.OrgansHit);
        // Species are listed once, in the order they were first harvested.
        Assert.Equal(["Deer", "Boar"], reopened.Species);
        var totals = reopened.Totals;
        // The longest shot, 240 m, is the boar's and the best trophy, 150, is a deer's, so each
        // total is sought on its own. Coins are 3 × 120.
        Assert.Equal((3, 240f, 150f, 360), (totals.Harvests, totals.LongestShotM, totals.BestTrophy!.TrophyScore, totals.Coins));
        var deer = reopened.TotalsOf("Deer");
        Assert.Equal((2, 180f, 150f), (deer.Harvests, deer.LongestShotM, deer.BestTrophy!.TrophyScore));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_journal_never_neither()
    {
        // A long journal keeps every write long, so the kills land inside writes.
        const int Baseline = 3000;
        var baseline = new JsonArray();
        // Each entry carries its own number as the shot distance, so a lost, doubled or misplaced
        // entry can be seen later.
        for (int i = 1; i <= Baseline; i++) baseline.Add(new JsonObject { ["species"] = "Deer", ["shotDistanceM"] = i, ["rifle"] = new string('r', 200) });
        File.WriteAllText(FilePath, new JsonObject { ["version"] = 1, ["harvests"] = baseline }.ToJsonString());
        // A fixed seed repeats the same delays, though where a kill lands still depends on the
        // machine.
        var random = new Random(20270103);
        int last = Baseline;
        for (int kill = 0; kill < 5; kill++)
        {
            int printed = CrashProbe.RunAndKill(["journal", folder], random.Next(1, 6));

            var journal = HuntJournal.Open(folder);
            // The file may hold more than was reported, as a kill can fall between a write and its
            // report, but never less.
            Assert.True(journal.Harvests.Count >= printed, $"{journal.Harvests.Count} harvests after the probe reported {printed}");
            Assert.True(journal.Harvests.Count > last);
            // The distances must run 1, 2, 3 and on without a gap, across the baseline and what
            // the probe added in every round.
            Assert.Equal(Enumerable.Range(1, journal.Harvests.Count).Select(i => (float)i), journal.Harvests.Select(h => h.ShotDistanceM));
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
            // Checked after opening, so a half-written temporary file from the kill must be gone
            // by then.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            last = journal.Harvests.Count;
        }
    }

    [Fact]
    public void A_file_that_is_not_a_journal_is_moved_aside_with_its_bytes_and_a_new_journal_starts()
    {
        // The text breaks off inside the first entry, so it does not parse as JSON at all.
        File.WriteAllText(FilePath, "{ \"harvests\": [ {\"species\": \"Deer\" ");
        var lines = new List<string>();
        HuntJournal journal;
        using (new LogWatch(lines.Add)) journal = HuntJournal.Open(folder);

        Assert.Empty(journal.Harvests);
        var aside = Assert.Single(Directory.GetFiles(folder, HuntJournal.FileName + ".damaged-*"));
        Assert.Equal("{ \"harvests\": [ {\"species\": \"Deer\" ", File.ReadAllText(aside));
        Assert.Contains(lines, l => l.Contains("could not be read") && l.Contains(aside));

        // The journal must still be usable after the damaged file was moved away, and the new file
        // must open again.
        Assert.True(journal.Add(Harvest("Fox", 60f, 10f)));
        Assert.Single(HuntJournal.Open(folder).Harvests);
    }

    [Fact]
    public void An_unreadable_entry_is_dropped_by_name_while_the_others_stay_and_the_original_is_kept()
    {
        var journal = HuntJournal.Open(folder);
        journal.Add(Harvest("Deer", 100f, 50f));
        journal.Add(Harvest("Wolf", 200f, 60f));
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!;
        // Text in place of a number spoils this one entry while the file as a whole remains valid
        // JSON.
        root["harvests"]![0]!["weightKg"] = "heavy";
        File.WriteAllText(FilePath, root.ToJsonString());

        var lines = new List<string>();
        HuntJournal repaired;
        using (new LogWatch(lines.Add)) repaired = HuntJournal.Open(folder);

        Assert.Equal("Wolf", Assert.Single(repaired.Harvests).Species);
        // The message counts from 1, so the entry at index 0 is entry 1.
        Assert.Contains(lines, l => l.Contains("entry 1 could not be read"));
        var aside = Assert.Single(Directory.GetFiles(folder, HuntJournal.FileName + ".damaged-*"));
        Assert.Contains("heavy", File.ReadAllText(aside));
    }

    [Fact]
    public void Fields_of_a_newer_format_are_kept_when_this_version_adds_a_harvest()
    {
        // The unknown fields sit at two levels, medals beside the list and windAtShot inside an
        // entry, as each level has to carry its own through a rewrite.
        File.WriteAllText(FilePath, """
            { "version": 3, "medals": ["First Blood"],
              "harvests": [ { "species": "Moose", "shotDistanceM": 310, "windAtShot": { "speed": 4.5 } } ] }
            """);

        var journal = HuntJournal.Open(folder);
        Assert.Equal(310f, Assert.Single(journal.Harvests).ShotDistanceM);
        journal.Add(Harvest("Deer", 90f, 40f));

        var written = JsonNode.Parse(File.ReadAllText(FilePath))!;
        // The version must stay 3 after the write and not drop to an older number.
        Assert.Equal(3, written["version"]!.GetValue<int>());
        Assert.Equal("First Blood", written["medals"]![0]!.GetValue<string>());
        Assert.Equal(4.5, written["harvests"]![0]!["windAtShot"]!["speed"]!.GetValue<double>());
        Assert.Equal(2, HuntJournal.Open(folder).Harvests.Count);
    }
}
