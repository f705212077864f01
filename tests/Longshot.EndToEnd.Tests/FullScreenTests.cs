namespace Longshot.EndToEnd.Tests;

/// <summary>Full screen fills the whole screen, and F11 goes back to the window.</summary>
public sealed class FullScreenTests
{
    [WindowFact]
    public async Task Full_screen_draws_edge_to_edge_and_F11_returns_to_the_window()
    {
        using var sandbox = new ProgramSandbox();
        var full = sandbox.PathFor("full.png");
        var windowed = sandbox.PathFor("windowed.png");
        var script = sandbox.PathFor("toggle.txt");
        File.WriteAllText(script, $"waitfor 60 Hunting season is open\nwait 1\nscreenshot {full}\nkey F11\nwait 1\nscreenshot {windowed}\nquit\n");

        var run = await sandbox.RunWindowedAsync(["--fullscreen", "--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(full);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        // Drawn to the edges: the part beyond a 1280x720 window holds a picture, not a blank.
        Assert.True(DistinctColours(image, 1300, 0, 1920, 1080) >= 8, $"the right of the screen is blank\n{run.Transcript}");
        Assert.True(DistinctColours(image, 0, 740, 1280, 1080) >= 2, $"the bottom of the screen is blank\n{run.Transcript}");
        var back = PngImage.Load(windowed);
        Assert.Equal((1280, 720), (back.Width, back.Height));
    }

    [WindowFact]
    public async Task Full_screen_chosen_in_the_settings_and_left_with_F11_starts_windowed_next_time()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer();
        var full = sandbox.PathFor("full.png");
        var windowed = sandbox.PathFor("windowed.png");
        var again = sandbox.PathFor("again.png");
        var script = sandbox.PathFor("choose.txt");
        File.WriteAllText(script, $"waitfor 60 Hunting season is open\nclick Settings\nwait 0.5\nclick Full screen\nwait 1\nscreenshot {full}\nkey F11\nwait 1\nscreenshot {windowed}\nquit\n");
        var run = await sandbox.RunWindowedAsync(["--script", script]);
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Equal((1920, 1080), (PngImage.Load(full).Width, PngImage.Load(full).Height));
        Assert.Equal((1280, 720), (PngImage.Load(windowed).Width, PngImage.Load(windowed).Height));

        var second = sandbox.PathFor("second.txt");
        File.WriteAllText(second, $"wait 3\nscreenshot {again}\nquit\n");
        run = await sandbox.RunWindowedAsync(["--script", second]);
        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(again);
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }

    private static int DistinctColours(PngImage image, int x0, int y0, int x1, int y1)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                var (r, g, b, _) = image.GetPixel(x, y);
                colours.Add((r, g, b));
            }
        return colours.Count;
    }

    [InputToolFact]
    public async Task A_key_tapped_faster_than_a_frame_still_counts()
    {
        using var sandbox = new ProgramSandbox();
        var shot = sandbox.PathFor("tapped.png");

        // xdotool presses and releases F11 at once, within one frame of the game.
        // Once the window is up (a loaded machine may take a while to start the program) and drawing;
        // the picture is taken well after, as xdotool too starts slowly on a loaded machine.
        var run = await sandbox.RunWindowedAsync(["--screenshot", shot, "--at", "15"],
            meanwhile: "xdotool search --sync --name Longshot >/dev/null; sleep 2; xdotool key F11");

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
    }
}
