using System.Text.Json;

namespace Longshot.EndToEnd.Tests;

/// <summary>The hunts in the real window, played by the bot: three story levels in a row, and two minutes of each other mode.</summary>
public sealed class StoryHuntTests
{
    [WindowFact]
    public async Task The_bot_completes_story_levels_one_two_and_three_in_a_row_buying_a_stronger_rifle_on_the_way()
    {
        // The bot starts in the mission and has not seen the shop: after level 1 it takes the menus to
        // the shop, spends the 500 coins on the most powerful rifle they buy, the Ridgeback Magnum ($450),
        // hunts level 2 with it, and goes on to level 3 through "Next".
        using var sandbox = new ProgramSandbox();
        HuntPrefs.Write(sandbox, unlockedModes: 0);
        var shots = sandbox.PathFor("bot");
        var run = await sandbox.RunWindowedAsync(["--scene", "GamePlay", "--bot", "--bot-missions", "3", "--bot-shots", shots], TimeSpan.FromSeconds(480));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "INFO Called") == 3, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "Bot: clicked \"Main Menu\"") == 1, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "Bot: clicked \"Next\"") == 2, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "Bot: clicked \"Skip\"") >= 3, "every level starts with its intro");
        int shop = run.Log.IndexOf("Scene loaded: WeaponSelection", StringComparison.Ordinal);
        int bought = run.Log.IndexOf("Bot: bought the Ridgeback Magnum for $450", StringComparison.Ordinal);
        int levelTwo = run.Log.IndexOf("Bot: clicked \"Level 2\"", StringComparison.Ordinal);
        Assert.True(levelTwo > 0 && shop > levelTwo && bought > shop, run.Transcript);
        Assert.DoesNotContain("ERROR", run.Log);
        // Three completions unlock up to level 4 (the stored count is of levels beyond the first); the
        // rifle is owned and carried, and all three rewards (at least 20 coins per level number) were paid
        // on top of the $50 left after buying it.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        Assert.True(ints.GetProperty("UnlockLeveld").GetInt32() >= 3, run.Transcript);
        Assert.Equal(4, ints.GetProperty("Ar4").GetInt32());
        Assert.Equal(4, ints.GetProperty("Gun").GetInt32());
        Assert.True(ints.GetProperty("score").GetInt32() >= 50 + 20 * (1 + 2 + 3), run.Transcript);
        Assert.True(PngImage.Load(Path.Combine(shots, "scope.png")).CountDistinctColors() >= 32);
    }

    [Fact]
    public async Task The_bot_wins_the_last_story_level_started_directly_with_the_starter_rifle()
    {
        // Twenty kills of lions, tigers, bears, stags, wolves and eagles ask for more rounds than the
        // starter rifle carries in; a player walks back to the ammunition crates by the start, and so must the bot.
        using var sandbox = new ProgramSandbox();
        var run = await sandbox.RunHeadlessAsync(["--scene", "GamePlay", "--level", "12", "--bot", "--bot-missions", "1"], TimeSpan.FromSeconds(240));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "Bot: \"All hunts cleared\" is on screen") == 1, run.Transcript);
        Assert.True(HuntPrefs.Count(run.Stdout, "INFO Called") == 1, run.Transcript);
        Assert.DoesNotContain("Mission Failed", run.Stdout);
        Assert.DoesNotContain("ERROR", run.Log);
    }
}

/// <summary>Two minutes of a mode chosen in the main menu, under the bot, with no error in the log.</summary>
public abstract class ModeHuntTests
{
    protected static async Task PlayForTwoMinutes(string menuButton, string onScreen)
    {
        using var sandbox = new ProgramSandbox();
        HuntPrefs.Write(sandbox, unlockedModes: 11);
        var shot = sandbox.PathFor("hunt.png");
        var script = sandbox.PathFor("mode.txt");
        // The script picks the mode; the bot shops, clicks "Play" in the shop and the briefing, then hunts
        // for 108 s once the mode's line shows (a loaded machine takes its time over the loads before).
        File.WriteAllText(script, string.Join('\n', "waitfor 60 Hunting season is open", $"click {menuButton}", $"waitfor 90 {onScreen}", "wait 108", $"screenshot {shot}", "quit", ""));
        var run = await sandbox.RunWindowedAsync(["--script", script, "--bot"], TimeSpan.FromSeconds(400));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: GamePlay", run.Log);
        Assert.DoesNotContain("ERROR", run.Log);
        Assert.DoesNotContain("Exception", run.Log);
        Assert.True(PngImage.Load(shot).CountDistinctColors() >= 64, run.Transcript);
    }
}

public sealed class FreeHuntTests : ModeHuntTests
{
    [WindowFact]
    public Task A_free_hunt_runs_two_minutes_under_the_bot() => PlayForTwoMinutes("Free Hunting", "roam the valley");
}

public sealed class ContractHuntTests : ModeHuntTests
{
    [WindowFact]
    public Task A_contract_runs_two_minutes_under_the_bot() => PlayForTwoMinutes("Contract", "cull the predator pack");
}

public sealed class ZombieHuntTests : ModeHuntTests
{
    [WindowFact]
    public Task A_zombie_night_runs_two_minutes_under_the_bot() => PlayForTwoMinutes("Zombie", "Put down 16");
}

internal static class HuntPrefs
{
    /// <summary>A player who has accepted the privacy notice, with the given "unlocklevels1".</summary>
    public static void Write(ProgramSandbox sandbox, int unlockedModes)
    {
        sandbox.StoreReturningPlayer(("score", 500), ("unlocklevels1", unlockedModes));
    }

    public static int Count(string log, string text)
    {
        int count = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
