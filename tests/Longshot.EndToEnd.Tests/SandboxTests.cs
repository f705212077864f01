/*
 * Plays one script through the creature sandbox in a real window, starting at the main menu
 * because no --scene is passed. The script's own expect steps check the texts as it goes, and a
 * failed one ends the run with a non-zero exit code. What text cannot show is checked afterwards
 * from the screenshots, which the script and the assertions find through the same Shot helper.
 */
namespace Longshot.EndToEnd.Tests;

/// <summary>The creature sandbox, reached from the main menu, played through its menu and cameras in the window.</summary>
public sealed class SandboxTests
{
    [WindowFact]
    public async Task The_sandbox_opens_from_the_menu_spawns_three_species_follows_one_and_looks_from_its_eyes()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer();
        string Shot(string name) => sandbox.PathFor(name + ".png");
        var script = sandbox.PathFor("sandbox.txt");
        // The numbers follow from one another: the scene starts with 10 creatures, and adding
        // Wolf, Lion and Duck makes 13 with the newest selected. One step back with << selects
        // number 12, the Lion, which is why Follow must then show that name. Changing the order of
        // the added species breaks the later steps.
        File.WriteAllText(script, $"""
            waitfor 60 Hunting season is open
            click More Modes
            wait 0.5
            click Creature Sandbox
            waitfor 90 Fps :
            wait 2
            key Escape
            wait 0.5
            expect Paused
            click Resume
            wait 0.5
            click Creatures
            wait 0.5
            expect Browse : 1/10
            screenshot {Shot("creatures")}
            click Add a new creature
            wait 0.5
            click Wolf
            wait 0.5
            click Lion
            wait 0.5
            click Duck
            wait 0.5
            expect Browse : 13/13
            screenshot {Shot("species")}
            click Close
            wait 0.5
            click Browse : 13/13
            wait 0.5
            expect Creatures : 13
            screenshot {Shot("browser")}
            click Close Browser
            wait 0.3
            click <<
            wait 0.3
            expect Browse : 12/13
            click Options
            wait 0.3
            expect Sensivity
            screenshot {Shot("options")}
            click Help
            wait 0.3
            expect Controls
            click Follow
            wait 0.3
            expect Lion
            key Tab
            wait 2
            screenshot {Shot("follow")}
            key C
            wait 1.5
            screenshot {Shot("pov")}
            quit
            """);

        // The two waitfor steps alone may take 150 seconds, more than the default limit of 120.
        var run = await sandbox.RunWindowedAsync(["--script", script], TimeSpan.FromSeconds(300));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: Sandbox", run.Log);
        Assert.DoesNotContain("ERROR", run.Log);
        foreach (var name in new[] { "creatures", "species", "browser", "options", "follow", "pov" })
        {
            var image = PngImage.Load(Shot(name));
            Assert.True(image.CountDistinctColors() >= 64, $"the {name} screenshot holds only {image.CountDistinctColors()} colours");
        }
        // The follow camera looks at the lion from behind and above: the middle of the picture is not sky.
        var follow = PngImage.Load(Shot("follow"));
        // Samples the centre column three quarters of the way down. A pixel of (120, 170, 220)
        // would count as sky, since 220 is above both 120 + 40 and 170.
        var (r, g, b, _) = follow.GetPixel(follow.Width / 2, follow.Height * 3 / 4);
        Assert.False(b > r + 40 && b > g, "the follow camera looks at the sky");
    }
}
