/*
 * Starts the program in a ProgramSandbox with given arguments, waits for it to end and judges the
 * run by its exit code, log and output. Two tests run headless and read the log; the third opens a
 * window and also checks the saved screenshot.
 */
namespace Longshot.EndToEnd.Tests;

/// <summary>The real program starts, loads the first scene of the build list, draws it and ends cleanly.</summary>
public sealed class BootTests
{
    [Fact]
    public async Task Headless_run_loads_the_first_scene_and_exits_cleanly()
    {
        using var sandbox = new ProgramSandbox();
        var run = await sandbox.RunHeadlessAsync(["--seconds", "5"]);

        Assert.False(run.TimedOut, run.Transcript);
        Assert.Equal(0, run.ExitCode);
        // Both texts must stand in the same log line, so a later scene load cannot satisfy half of
        // the check.
        Assert.Contains(run.Log.Split('\n'), line => line.Contains("Scene loaded:") && line.Contains("(build index 0)"));
        Assert.Contains("Exiting with status 0", run.Log);
    }

    [Fact]
    public async Task Bad_arguments_are_reported_and_the_game_still_starts()
    {
        using var sandbox = new ProgramSandbox();
        // Only "--seconds 1" is valid here; it ends the run. The others cover an unknown flag, a
        // width that is no number, an unknown scene and an empty value.
        var run = await sandbox.RunHeadlessAsync(["--seconds", "1", "--no-such-flag", "--width", "wide", "--scene", "Nowhere", "--prefs", ""]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Unknown argument \"--no-such-flag\" ignored.", run.Log);
        Assert.Contains("--width wide: not a number", run.Log);
        Assert.Contains("There is no scene named \"Nowhere\"; starting with the first scene instead. Scenes: Boot, MainMenu, ", run.Log);
        Assert.Contains("--prefs \"\": an empty value is ignored", run.Log);
        Assert.Contains("(build index 0)", run.Log);
    }

    [WindowFact]
    public async Task Window_run_leaves_a_screenshot_with_a_picture_in_it_and_prints_no_sound_library_noise()
    {
        using var sandbox = new ProgramSandbox();
        var shot = sandbox.PathFor(Path.Combine("shots", "boot.png"));
        var run = await sandbox.RunWindowedAsync(["--screenshot", shot, "--at", "3"]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A blank picture would hold a single colour, so eight or more show that something was
        // drawn.
        Assert.True(image.CountDistinctColors() >= 8, $"the screenshot holds only {image.CountDistinctColors()} colours\n{run.Transcript}");
        // Without a sound device the player reads one line about it, not the sound library's complaints.
        Assert.DoesNotContain("ALSA lib", run.Stdout + run.Stderr);
        Assert.DoesNotContain("AUDIO: Failed", run.Stdout + run.Stderr);
        // Either line will do, as the machine running the test may or may not have a sound device.
        Assert.True(run.Log.Contains("the game runs without sound", StringComparison.Ordinal) || run.Log.Contains("Audio back end: raylib", StringComparison.Ordinal), run.Transcript);
    }
}
