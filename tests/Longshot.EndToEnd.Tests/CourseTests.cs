namespace Longshot.EndToEnd.Tests;

/// <summary>The bike course in the real window: a ride to the parking bay clears the level, a hurdle fails it.</summary>
public sealed class CourseTests
{
    private static void StoreCourse(ProgramSandbox sandbox, int mode)
    {
        Directory.CreateDirectory(sandbox.PrefsFolder);
        File.WriteAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json"),
            $"{{\"ints\":{{\"Mode\":{mode},\"privacy\":1,\"privacypolicy\":1}},\"floats\":{{}},\"strings\":{{}}}}");
    }

    private static async Task<(ProgramRun Run, PngImage Ride, PngImage End)> RideAsync(string steps, string ending)
    {
        using var sandbox = new ProgramSandbox();
        StoreCourse(sandbox, 2);
        var ride = sandbox.PathFor("ride.png");
        var end = sandbox.PathFor("end.png");
        var script = sandbox.PathFor("ride.txt");
        File.WriteAllText(script, $"wait 3\nexpect CHECKPOINTS LEFT\nexpect CHECKPOINT COURSE  ·  LEVEL 1\n{steps.Replace("SHOT", ride, StringComparison.Ordinal)}\nexpect {ending}\nscreenshot {end}\nquit\n");
        var run = await sandbox.RunWindowedAsync(["--scene", "EndlessCourse", "--script", script]);
        Assert.True(run.ExitCode == 0, run.Transcript);
        return (run, PngImage.Load(ride), PngImage.Load(end));
    }

    [WindowFact]
    public async Task The_bot_rides_checkpoint_course_level_one_chosen_in_the_course_mode_menu_to_the_parking_bay()
    {
        using var sandbox = new ProgramSandbox();
        StoreCourse(sandbox, 0);
        var ride = sandbox.PathFor("ride.png");
        var shots = sandbox.PathFor("bot");
        var script = sandbox.PathFor("menu.txt");
        // The script takes the menus: the garage, its course-mode menu, "Checkpoint Course" ("Mode" 2),
        // back out, then the garage's quick ride. From there the bot rides; it quits after the result.
        File.WriteAllText(script, string.Join('\n',
            // Generous waits: on a loaded machine scenes take seconds to load, and expect waits only 2 s.
            "wait 8", "expect Garage", "click Garage", "wait 3", "expect Course Modes", "click Course Modes", "wait 1",
            "click Checkpoint Course", "wait 2", "click Back", "wait 6", "expect Garage", "click Garage", "wait 3",
            "expect Quick Ride", "click Quick Ride", "wait 6",
            "expect CHECKPOINT COURSE  ·  LEVEL 1", "expect CHECKPOINTS LEFT", "wait 4", $"screenshot {ride}", ""));

        var run = await sandbox.RunWindowedAsync(["--script", script, "--bot", "--bot-missions", "1", "--bot-shots", shots]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Scene loaded: EndlessCourse (build index 2)", run.Log);
        Assert.Contains("Bot: \"Level Clear\" is on screen", run.Log);
        Assert.DoesNotContain("shouldrotate", run.Log);
        var image = PngImage.Load(ride);
        Assert.True(image.CountDistinctColors() >= 64, $"the ride shows only {image.CountDistinctColors()} colours");
        Assert.True(PngImage.Load(Path.Combine(shots, "complete.png")).CountDistinctColors() >= 32);
    }

    [WindowFact]
    public async Task Swerving_into_a_hurdle_crashes_and_opens_the_fail_panel()
    {
        var (run, ride, _) = await RideAsync("hold W 1.4\nhold D 0.3\nhold W 0.8\nscreenshot SHOT", "Mission Failed");
        Assert.Contains("shouldrotate", run.Log);
        Assert.True(ride.CountDistinctColors() >= 64);
    }
}
