using System.Text.Json;

namespace Longshot.EndToEnd.Tests;

/// <summary>A Wilderness hunt by the bot that ends in harvests, and the journal that lists them after a restart.</summary>
public sealed class HarvestJournalTests
{
    [WindowFact]
    public async Task The_bot_s_harvests_are_stored_in_the_journal_and_listed_on_its_screen_after_a_restart()
    {
        using var sandbox = new ProgramSandbox();
        HuntPrefs.Write(sandbox, unlockedModes: 11);
        var shots = sandbox.PathFor("bot");
        var hunt = sandbox.PathFor("hunt.txt");
        // The bot needs a stalk and a walk per harvest; on a loaded test machine its frames come slowly,
        // so the hunt lasts until the harvest panel shows ("+ meat $N on taking"), then gives the bot time to take it.
        File.WriteAllText(hunt, "waitfor 540 on taking\nwait 8\nquit\n");
        var run = await sandbox.RunWindowedAsync(["--scene", "GamePlay", "--mode", "Wilderness", "--bot", "--bot-shots", shots, "--script", hunt], TimeSpan.FromSeconds(600));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Bot: took the harvest", run.Log);
        Assert.DoesNotContain("Exception", run.Log);
        Assert.True(PngImage.Load(Path.Combine(shots, "harvest.png")).CountDistinctColors() >= 64, run.Transcript);

        string[] species, pictures;
        using (var journal = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "journal.json"))))
        {
            var harvests = journal.RootElement.GetProperty("harvests").EnumerateArray().ToArray();
            species = harvests.Select(h => h.GetProperty("species").GetString()!).ToArray();
            pictures = harvests.Select(h => h.GetProperty("picture").GetString()!).ToArray();
        }
        Assert.NotEmpty(species);
        Assert.Equal(HuntPrefs.Count(run.Log, "Harvest taken:"), species.Length);
        // Each harvest's picture of the animal lies beside the journal: small, and a picture of something.
        foreach (var picture in pictures)
        {
            var file = Path.Combine(sandbox.PrefsFolder, "journal-pictures", picture);
            Assert.True(picture.Length > 0 && File.Exists(file), $"no picture \"{picture}\"\n{run.Transcript}");
            var image = PngImage.Load(file);
            Assert.Equal((160, 100), (image.Width, image.Height));
            Assert.True(image.CountDistinctColors() >= 32, $"{picture} is nearly blank");
        }

        var look = sandbox.PathFor("journal.txt");
        var shot = sandbox.PathFor("journal.png");
        File.WriteAllText(look, string.Join('\n', "waitfor 60 Hunting season is open", "click Journal", "wait 1", $"expect Harvests: {species.Length}", $"expect {species[0]}", $"screenshot {shot}",
            $"click {species[^1]}", "wait 1", $"expect Harvests: {species.Count(s => s == species[^1])}", "key Escape", "wait 1", "expect Hunting season is open", "quit", ""));
        var again = await sandbox.RunWindowedAsync(["--script", look], TimeSpan.FromSeconds(180));

        Assert.True(again.ExitCode == 0, again.Transcript);
        Assert.True(PngImage.Load(shot).CountDistinctColors() >= 32, again.Transcript);
    }
}
