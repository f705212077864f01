namespace Longshot.EndToEnd.Tests;

/// <summary>The soldier scenes in the window: the shooter range reached from the menu.</summary>
public sealed class SoldierTests
{
    [WindowFact]
    public async Task The_shooter_range_opens_from_more_modes_and_its_soldiers_answer_a_shot_with_bursts()
    {
        using var sandbox = new ProgramSandbox();
        Directory.CreateDirectory(sandbox.PrefsFolder);
        File.WriteAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json"), "{\"ints\":{\"privacy\":1,\"privacypolicy\":1},\"floats\":{},\"strings\":{}}");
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
            quit
            """);

        var run = await sandbox.RunWindowedAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: ShooterRange", run.Log);
        // The soldiers heard the shot, found the player and hit it.
        Assert.Contains("PlayerTrue", run.Log);
        Assert.True(PngImage.Load(fight).CountDistinctColors() >= 64);
        Assert.True(PngImage.Load(later).CountDistinctColors() >= 64);
    }
}
