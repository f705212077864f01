/*
 * Runs the program once in a window under a written script, then judges the visit from what is
 * left behind: exit code, log and two screenshots. The script must end with quit for the run to
 * finish by itself, and the files can only be read while the sandbox is alive, so every check sits
 * in the same method.
 */
namespace Longshot.EndToEnd.Tests;

/// <summary>The spawner's test scene, reached from the main menu's "More Modes" and left again with M.</summary>
public sealed class SpawnerSceneTests
{
    [WindowFact]
    public async Task The_spawner_test_scene_opens_from_more_modes_shows_a_herd_and_its_panel_and_returns_to_the_menu()
    {
        using var sandbox = new ProgramSandbox();
        // The privacy question of a first start is answered already.
        sandbox.StoreReturningPlayer();
        var herd = sandbox.PathFor("herd.png");
        var panel = sandbox.PathFor("panel.png");
        var script = sandbox.PathFor("spawner.txt");
        // Both picture paths are filled in here, so the program writes exactly the files that are
        // loaded after the run.
        File.WriteAllText(script, $"""
            waitfor 60 Hunting season is open
            click More Modes
            click Spawner Test
            waitfor 90 Spawned around you
            wait 6
            key H
            wait 3
            key H
            wait 2
            screenshot {herd}
            key Tab
            expect Spawn by identifier
            screenshot {panel}
            key Tab
            key M
            waitfor 60 More Modes
            quit
            """);

        var run = await sandbox.RunWindowedAsync(["--script", script], TimeSpan.FromSeconds(300));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: SpawnerTest", run.Log, StringComparison.Ordinal);
        Assert.Contains("Taking you to ", run.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", run.Log, StringComparison.Ordinal);
        var image = PngImage.Load(herd);
        // More than 2000 colours tells a drawn scene from a blank or flat one without a stored
        // picture to compare.
        Assert.True(image.CountDistinctColors() > 2000, $"only {image.CountDistinctColors()} colours\n{run.Transcript}");
        Assert.True(PngImage.Load(panel).CountDistinctColors() > 2000, run.Transcript);
    }
}
