namespace Longshot.EndToEnd.Tests;

/// <summary>The bike course in the real window: a ride to the parking bay clears the level, a hurdle fails it.</summary>
public sealed class CourseTests
{
    private static void StoreCourse(ProgramSandbox sandbox, int mode)
    {
        sandbox.StoreReturningPlayer(("Mode", mode));
    }

    private static async Task<(ProgramRun Run, PngImage Ride, PngImage End)> RideAsync(string steps, string ending, string then)
    {
        using var sandbox = new ProgramSandbox();
        StoreCourse(sandbox, 2);
        var ride = sandbox.PathFor("ride.png");
        var end = sandbox.PathFor("end.png");
        var script = sandbox.PathFor("ride.txt");
        // The ride's timed keys start once the course shows and the bike has stood for 3 s, as they were set for.
        File.WriteAllText(script, $"waitfor 60 CHECKPOINTS LEFT\nwait 3\nexpect CHECKPOINT COURSE  ·  LEVEL 1\n{steps.Replace("SHOT", ride, StringComparison.Ordinal)}\nexpect {ending}\nscreenshot {end}\n{then}\nquit\n");
        var run = await sandbox.RunWindowedAsync(["--scene", "EndlessCourse", "--script", script], TimeSpan.FromSeconds(240));
        Assert.True(run.ExitCode == 0, run.Transcript);
        return (run, PngImage.Load(ride), PngImage.Load(end));
    }

    /// <summary>Script steps from the main menu through the garage and its course-mode menu to the checkpoint course's level list.</summary>
    private static readonly string[] ToCheckpointList =
    [
        // On a loaded machine scenes take seconds to load: each screen is waited for by a text of its own.
        "waitfor 60 Garage", "click Garage", "waitfor 60 Course Modes", "click Course Modes", "wait 1",
        "click Checkpoint Course", "waitfor 30 Clear a level to open the next", "wait 1",
    ];

    private static void StoreProgress(ProgramSandbox sandbox, int checkpointCounter)
    {
        sandbox.StoreReturningPlayer(("UnlockCourse2", checkpointCounter));
    }

    [WindowFact]
    public async Task The_bot_rides_checkpoint_course_level_one_chosen_in_the_course_mode_menu_to_the_parking_bay()
    {
        using var sandbox = new ProgramSandbox();
        StoreProgress(sandbox, 0);
        var garage = sandbox.PathFor("garage.png");
        var ride = sandbox.PathFor("ride.png");
        var shots = sandbox.PathFor("bot");
        var script = sandbox.PathFor("menu.txt");
        // The script takes the menus as a player would: the garage, its course-mode menu, "Checkpoint
        // Course" ("Mode" 2), then "Level 1" of its list. From there the bot rides; after the result it
        // clicks "Next" (the next course level) and quits.
        File.WriteAllText(script, string.Join('\n', [
            .. ToCheckpointList[..5], $"screenshot {garage}", .. ToCheckpointList[5..], "click Level 1",
            "waitfor 60 CHECKPOINT COURSE  ·  LEVEL 1", "expect CHECKPOINTS LEFT", "wait 4", $"screenshot {ride}", ""]));

        var run = await sandbox.RunWindowedAsync(["--script", script, "--bot", "--bot-missions", "1", "--bot-shots", shots], TimeSpan.FromSeconds(300));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: EndlessCourse (build index 2)", run.Log);
        int first = run.Log.IndexOf("Riding checkpoint course level 1", StringComparison.Ordinal);
        int cleared = run.Log.IndexOf("Bot: \"Level Clear\" is on screen", StringComparison.Ordinal);
        int next = run.Log.IndexOf("Riding checkpoint course level 2", StringComparison.Ordinal);
        Assert.True(first >= 0 && cleared > first && next > cleared, run.Transcript);
        Assert.DoesNotContain("shouldrotate", run.Log);
        using (var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json"))))
            Assert.Equal(1, stored.RootElement.GetProperty("ints").GetProperty("UnlockCourse2").GetInt32());
        Assert.True(PngImage.Load(garage).CountDistinctColors() >= 64);
        var image = PngImage.Load(ride);
        Assert.True(image.CountDistinctColors() >= 64, $"the ride shows only {image.CountDistinctColors()} colours");
        Assert.True(PngImage.Load(Path.Combine(shots, "complete.png")).CountDistinctColors() >= 32);
    }

    [WindowFact]
    public async Task An_opened_level_two_is_chosen_from_the_course_list_with_the_keyboard()
    {
        using var sandbox = new ProgramSandbox();
        StoreProgress(sandbox, 1);
        var list = sandbox.PathFor("list.png");
        var ride = sandbox.PathFor("ride.png");
        var script = sandbox.PathFor("keys.txt");
        // The first arrow key puts the focus on the highest open level; Enter rides it.
        File.WriteAllText(script, string.Join('\n', [
            .. ToCheckpointList, $"screenshot {list}", "key Right", "key Enter",
            "waitfor 60 CHECKPOINT COURSE  ·  LEVEL 2", $"screenshot {ride}", "quit", ""]));

        var run = await sandbox.RunWindowedAsync(["--script", script], TimeSpan.FromSeconds(240));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Riding checkpoint course level 2", run.Log);
        Assert.True(PngImage.Load(list).CountDistinctColors() >= 32);
        Assert.True(PngImage.Load(ride).CountDistinctColors() >= 64);
    }

    [WindowFact]
    public async Task Swerving_into_a_hurdle_crashes_and_opens_the_fail_panel_whose_restart_rides_the_level_again()
    {
        var (run, ride, _) = await RideAsync("hold W 1.4\nhold D 0.3\nhold W 0.8\nscreenshot SHOT", "Mission Failed",
            "click Restart\nwait 5\nexpect CHECKPOINT COURSE  ·  LEVEL 1");
        Assert.Contains("shouldrotate", run.Log);
        Assert.Equal(2, run.Log.Split("Riding checkpoint course level 1").Length - 1);
        Assert.True(ride.CountDistinctColors() >= 64);
    }
}
