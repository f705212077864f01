namespace Longshot.EndToEnd.Tests;

/// <summary>The soldier scenes in the window: the shooter range reached from the menu, and a soldier level the bot wins.</summary>
public sealed class SoldierTests
{
    [WindowFact]
    public async Task The_shooter_range_opens_from_more_modes_and_its_soldiers_answer_a_shot_with_bursts()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer();
        var fight = sandbox.PathFor("fight.png");
        var later = sandbox.PathFor("cover.png");
        var script = sandbox.PathFor("range.txt");
        File.WriteAllText(script, $"""
            wait 8
            click More Modes
            wait 1
            click Shooter Range
            wait 6
            expect Soldiers: 6
            hold MouseLeft 0.3
            wait 9
            screenshot {fight}
            wait 4
            screenshot {later}
            hold MouseLeft 0.3
            wait 25
            quit
            """);

        var run = await sandbox.RunWindowedAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: ShooterRange", run.Log);
        // The soldiers heard the shot, found the player and hit it. A loaded machine runs the game slowly, so a
        // second shot and a long wait give them game time to close in before the script ends.
        Assert.Contains("PlayerTrue", run.Log);
        Assert.True(PngImage.Load(fight).CountDistinctColors() >= 64);
        Assert.True(PngImage.Load(later).CountDistinctColors() >= 64);
    }

    [WindowFact]
    public async Task The_bot_clears_the_first_soldier_level_and_sees_the_victory_band_and_the_complete_panel()
    {
        using var sandbox = new ProgramSandbox();
        var shots = sandbox.PathFor("bot");

        // Bounded well above the ~30 s the level takes on a quiet machine: the program quits itself after the result.
        var run = await sandbox.RunWindowedAsync(["--scene", "SoldierOps", "--bot", "--bot-missions", "1", "--bot-shots", shots], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Transcript);
        Assert.Contains("Scene loaded: SoldierOps", run.Log);
        Assert.Contains("Bot: \"Mission Complete\" is on screen", run.Log);
        Assert.Contains("Called", run.Log);
        // "Next" goes on to soldier level 2, now open.
        Assert.Contains("Scene loaded: SoldierOps", run.Log[run.Log.IndexOf("Bot: clicked \"Next\"", StringComparison.Ordinal)..]);
        using (var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json"))))
            Assert.Equal(2, prefs.RootElement.GetProperty("ints").GetProperty("UnlockSoldiers").GetInt32());
        foreach (var name in new[] { "victory", "complete" })
        {
            var image = PngImage.Load(Path.Combine(shots, name + ".png"));
            Assert.True(image.CountDistinctColors() > 200, $"{name}.png looks empty");
        }
    }

    [Fact]
    public async Task The_objectives_panel_steps_between_the_open_soldier_levels_by_keyboard_and_mouse()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer(("UnlockSoldiers", 2));
        var script = sandbox.PathFor("levels.txt");
        // Each level opens with its 7-second camera shot before the objectives panel shows. On level 1
        // the keyboard's first stop is "Next Level" ("Previous Level" is shut); back by the mouse.
        File.WriteAllText(script, """
            wait 9
            expect Soldier Ops 1
            key Tab
            wait 0.3
            key Enter
            wait 9
            expect Soldier Ops 2
            expect Clear the camp
            click Previous Level
            wait 9
            expect Soldier Ops 1
            quit
            """);

        var run = await sandbox.RunHeadlessAsync(["--scene", "SoldierOps", "--script", script], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Count(run.Log, "Scene loaded: SoldierOps"));
    }
}
