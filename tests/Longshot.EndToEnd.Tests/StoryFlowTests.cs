/*
 * Plays two scripted sessions against one sandbox, so that the second starts from the preferences
 * the first has written. After each session the test checks the exit code first, then the
 * screenshots and the integers in prefs.json; the first also has its log searched for the order of
 * scenes. The sessions must stay in this order, because the second relies on the rifle and the 250
 * coins left by the first.
 */
using System.Text.Json;

namespace Longshot.EndToEnd.Tests;

/// <summary>
/// A new player's road into the first hunt, in the real window from a fresh preference folder,
/// and what a restart keeps: coins, the bought rifle, settings.
/// </summary>
public sealed class StoryFlowTests
{
    /// <summary>
    /// A key that is absent from "ints" reads as 0, so 0 means stored as zero or not stored; a
    /// missing "ints" object throws instead.
    /// </summary>
    private static int StoredInt(ProgramSandbox sandbox, string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json")));
        return prefs.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    /// <summary>
    /// The size shows that the window had the requested resolution, and the floor of 64 colours
    /// rejects a blank frame.
    /// </summary>
    private static void AssertPicture(string shot, int width, int height, string transcript)
    {
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.CountDistinctColors() >= 64, $"{Path.GetFileName(shot)} holds only {image.CountDistinctColors()} colours\n{transcript}");
    }

    [WindowFact]
    public async Task A_new_player_buys_the_first_rifle_with_the_starting_coins_and_reaches_the_mission()
    {
        using var sandbox = new ProgramSandbox();
        // Script and assertions both build their paths here, so a name such as "5-bought" leads to
        // the same file in both.
        string Shot(string name) => sandbox.PathFor(Path.Combine("shots", name + ".png"));
        var script = sandbox.PathFor("story.txt");
        File.WriteAllText(script, $"""
            waitfor 60 Before you start
            screenshot {Shot("1-consent")}
            click Accept
            wait 0.4
            expect $500
            screenshot {Shot("2-main-menu")}
            click Hunt
            # a new player's first minutes: no full-screen ad on the way
            waitfor 60 Choose a Hunt
            wait 0.6
            expect LOCKED
            screenshot {Shot("3-level-list")}
            click Level 1
            waitfor 60 Weapon Shop
            expect Story · Level 1
            expect $500
            click Field Carbine
            wait 0.3
            expect $250
            screenshot {Shot("4-weapon-shop")}
            click Buy
            wait 0.3
            screenshot {Shot("5-bought")}
            click Play
            waitfor 60 Get ready
            expect Rifle: Field Carbine
            screenshot {Shot("6-cut-scene")}
            waitfor 60 Skip
            screenshot {Shot("7-mission")}
            quit
            """);

        var run = await sandbox.RunWindowedAsync(["--script", script], TimeSpan.FromSeconds(300));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.DoesNotContain("HandleAdOpening event received", run.Log, StringComparison.Ordinal);
        int cut = run.Log.IndexOf("Scene loaded: CutScene", StringComparison.Ordinal);
        // The test on cut comes first because IndexOf throws on a start of -1; searching from cut
        // then proves that GamePlay was loaded after CutScene.
        Assert.True(cut > 0 && run.Log.IndexOf("Scene loaded: GamePlay", cut, StringComparison.Ordinal) > cut, run.Transcript);
        foreach (var name in new[] { "1-consent", "2-main-menu", "3-level-list", "4-weapon-shop", "5-bought", "6-cut-scene", "7-mission" })
            AssertPicture(Shot(name), 1280, 720, run.Transcript);
        // The 500 starting coins less the 250 spent on the rifle.
        Assert.Equal(250, StoredInt(sandbox, "score"));
        Assert.Equal(1, StoredInt(sandbox, "Ar1"));
        Assert.Equal(1, StoredInt(sandbox, "Gun"));
        Assert.Equal(1, StoredInt(sandbox, "privacy"));

        // A restart, in a 800 × 600 window: the coins and the rifle are kept, no consent dialog covers
        // the menu, and a setting changed now is stored for the next start.
        var again = sandbox.PathFor("again.txt");
        // No Accept is clicked, so a consent dialog over the menu would stop the script. Play
        // follows the choice of rifle without a Buy, which works only if the purchase was kept.
        File.WriteAllText(again, $"""
            waitfor 60 $250
            screenshot {Shot("8-menu-800")}
            click Settings
            wait 0.4
            click Off
            wait 0.2
            screenshot {Shot("9-settings-800")}
            click Close
            click Free Hunting
            waitfor 60 Weapon Shop
            click Field Carbine
            wait 0.3
            click Play
            waitfor 60 Get ready
            quit
            """);
        var second = await sandbox.RunWindowedAsync(["--script", again, "--width", "800", "--height", "600"], TimeSpan.FromSeconds(300));

        Assert.True(second.ExitCode == 0, second.Transcript);
        AssertPicture(Shot("8-menu-800"), 800, 600, second.Transcript);
        AssertPicture(Shot("9-settings-800"), 800, 600, second.Transcript);
        Assert.Equal(0, StoredInt(sandbox, "music"));
        // Still 250: going through the shop with a rifle already owned costs nothing.
        Assert.Equal(250, StoredInt(sandbox, "score"));
    }
}
