namespace Longshot.EndToEnd.Tests;

/// <summary>Every scene of "More Modes" (and a classic hunt's ground) opens the pause panel on Escape, and its "Main Menu" leads back.</summary>
public sealed class PauseEverywhereTests
{
    [Theory]
    [InlineData("Sandbox")]
    [InlineData("EffectsDemo")]
    [InlineData("ClassicHunts")]
    [InlineData("ForestHunt")]
    [InlineData("SnowHunt")]
    [InlineData("ShooterRange")]
    [InlineData("SoldierOps")]
    [InlineData("SpawnerTest")]
    [InlineData("EndlessCourse")]
    public async Task Escape_opens_a_pause_panel_whose_main_menu_leads_back(string scene)
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer();
        var script = sandbox.PathFor("pause.txt");
        // The classic hunts' picker is a menu: Escape takes its "Back" there, to the main menu.
        File.WriteAllText(script, scene == "ClassicHunts"
            ? "wait 4\nkey Escape\nwait 3\nexpect More Modes\nquit\n"
            : "wait 8\nkey Escape\nwait 0.5\nexpect Paused\nexpect Resume\nexpect Settings\nclick Main Menu\nwait 4\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--scene", scene, "--script", script], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.Transcript);
        int loaded = run.Log.IndexOf("Scene loaded: " + scene, StringComparison.Ordinal);
        Assert.True(loaded >= 0, run.Transcript);
        Assert.Contains("Scene loaded: MainMenu", run.Log[loaded..]);
        Assert.DoesNotContain("ERROR", run.Log);
    }
}
