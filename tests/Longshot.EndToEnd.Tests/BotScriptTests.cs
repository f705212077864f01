namespace Longshot.EndToEnd.Tests;

/// <summary>The bot and a script together: the bot presses only its own doorways and leaves the pointer to the script.</summary>
public sealed class BotScriptTests
{
    [WindowFact]
    public async Task With_the_bot_playing_a_scripts_clicks_in_the_menus_land_where_the_script_puts_them()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer(("removeads", 1));
        var script = sandbox.PathFor("bot-and-script.txt");
        // Free hunting never ends, so the bot is still hunting when the script steps in. The bot clicks "Play" itself; the script then leaves the mission for the menu and picks a mode.
        // Each screen is waited for by a text of its own: a loaded machine takes seconds over a load.
        File.WriteAllText(script, "waitfor 90 roam the valley\nwait 10\nkey Escape\nwait 0.5\nexpect Paused\nclick Main Menu\nwaitfor 60 Hunting season is open\nclick Free Hunting\nwaitfor 60 Weapon Shop\nquit\n");

        var run = await sandbox.RunWindowedAsync(["--scene", "GamePlay", "--mode", "FreeHunting", "--script", script, "--bot"], TimeSpan.FromSeconds(300));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Bot: clicked \"Play\"", run.Log);
        // The script's click reached the menu: the weapon shop of free hunting opened (whose "Play" the bot then presses).
        int menu = run.Log.IndexOf("Scene loaded: MainMenu", StringComparison.Ordinal);
        Assert.True(menu > 0, run.Transcript);
        Assert.Contains("Scene loaded: WeaponSelection", run.Log[menu..]);
    }
}
