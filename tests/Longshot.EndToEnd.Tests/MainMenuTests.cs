/*
 * Each test runs the whole game as a separate program in its own sandbox, with any stored coins
 * written before the start. Scripts click through the menu and check its texts, and their verdict
 * comes back as the exit code; the other evidence is the order of log lines and a screenshot.
 */
namespace Longshot.EndToEnd.Tests;

/// <summary>The game boots into the main menu, which shows the stored coin balance and answers clicks.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// The menu's balance is read from the "score" preference: 750 stored here shows as $750.
    /// </summary>
    private static void StoreCoins(ProgramSandbox sandbox, int coins)
    {
        sandbox.StoreReturningPlayer(("score", coins));
    }

    [Fact]
    public async Task Headless_boot_loads_the_main_menu_in_the_background()
    {
        using var sandbox = new ProgramSandbox();
        var run = await sandbox.RunHeadlessAsync(["--seconds", "5"]);

        Assert.Equal(0, run.ExitCode);
        int loading = run.Log.IndexOf("Loading scene 'MainMenu' in the background", StringComparison.Ordinal);
        int loaded = run.Log.IndexOf("Scene loaded: MainMenu (build index 1)", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so this one condition demands that both lines exist
        // and that loading comes first.
        Assert.True(loading >= 0 && loaded > loading, run.Transcript);
    }

    [Fact]
    public async Task The_menu_opens_a_template_panel_and_closes_it_again()
    {
        using var sandbox = new ProgramSandbox();
        StoreCoins(sandbox, 0);
        var script = sandbox.PathFor("settings.txt");
        File.WriteAllText(script, "wait 4\nclick Settings\nexpect Look sensitivity\nclick Close\nwait 0.2\nexpect Hunting season is open\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
    }

    [Fact]
    public async Task Watching_a_rewarded_ad_to_the_end_pays_500_coins()
    {
        using var sandbox = new ProgramSandbox();
        StoreCoins(sandbox, 40);
        var script = sandbox.PathFor("reward.txt");
        // The stored 40 plus the reward of 500 makes the $540 expected at the end. The 7.5 s wait
        // lets the ad play out before its closing text is checked.
        File.WriteAllText(script, "wait 4.5\nexpect $40\nclick Watch ad  +$500\nwait 7.5\nexpect Reward earned!\nclick Close\nwait 0.3\nexpect $540\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
    }

    [WindowFact]
    public async Task The_main_menu_in_the_window_shows_the_stored_coin_balance()
    {
        using var sandbox = new ProgramSandbox();
        StoreCoins(sandbox, 750);
        var shot = sandbox.PathFor("menu.png");
        var script = sandbox.PathFor("menu.txt");
        // Waiting for the balance itself means the screenshot is taken only once the menu is
        // drawn, however slow the start.
        File.WriteAllText(script, $"waitfor 60 $750\nexpect COINS\nscreenshot {shot}\nquit\n");

        var run = await sandbox.RunWindowedAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: MainMenu (build index 1)", run.Log);
        var image = PngImage.Load(shot);
        // A blank or barely drawn window would hold far fewer than 64 colours.
        Assert.True(image.CountDistinctColors() >= 64, $"the menu screenshot holds only {image.CountDistinctColors()} colours");
    }
}
