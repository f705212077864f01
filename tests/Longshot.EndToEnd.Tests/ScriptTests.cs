/*
 * Each test writes or picks a script, runs the program headless with it and judges the run by exit
 * code and log. The exit code tells the outcomes apart: 0 when the script reaches quit, 1 when a
 * step fails during play, and 2 when the script is refused before any scene loads. The sandbox's
 * own timeout gives -1, so a hang cannot pass for any of these.
 */
namespace Longshot.EndToEnd.Tests;

/// <summary>Play scripts drive the real program; a step that cannot be done fails the run and names its line.</summary>
public sealed class ScriptTests
{
    [Fact]
    public async Task Script_steps_run_in_order_and_quit_ends_the_run_cleanly()
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("play.txt");
        File.WriteAllText(script, "# a short session\nwait 0.5\nkey Escape\nhold W 0.2\nlook 30 -10\n\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Script quits at line 7", run.Log);
    }

    [Fact]
    public async Task Missing_text_fails_the_run_with_the_line_of_the_step()
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("expect.txt");
        File.WriteAllText(script, "wait 0.1\nexpect No Such Words Anywhere\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Script step failed at line 2 (expect No Such Words Anywhere)", run.Log);
        Assert.DoesNotContain("Script quits", run.Log);
    }

    /// <summary>
    /// The second case has a valid first line and a bad second one, yet no scene may load: the
    /// whole script has to be checked before play begins, not step by step.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1 \"jump 3\": unknown step")]
    [InlineData("wait 1\nkey NoSuchKey", "line 2 \"key NoSuchKey\": unknown key")]
    [InlineData("hold W", "line 1 \"hold W\": hold needs a key name and a number of seconds")]
    [InlineData("waitfor Mission Complete", "line 1 \"waitfor Mission Complete\": waitfor needs a number of seconds and text")]
    [InlineData("waitfor 30", "line 1 \"waitfor 30\": waitfor needs a number of seconds and text")]
    public async Task A_bad_script_is_refused_before_the_game_starts(string text, string expected)
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("bad.txt");
        File.WriteAllText(script, text);

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Log + run.Stderr);
        Assert.DoesNotContain("Scene loaded:", run.Log);
    }

    [Fact]
    public async Task Only_a_regular_script_file_of_bounded_size_is_read_and_anything_else_refuses_the_start()
    {
        using var sandbox = new ProgramSandbox();
        var huge = sandbox.PathFor("huge.txt");
        // Each line is a valid step of 10 characters, 1.2 million in all, so only the size can be
        // the reason for the refusal.
        File.WriteAllText(huge, string.Concat(Enumerable.Repeat("wait 0.01\n", 120_000)));
        var sources = new List<string> { huge };
        // This device never reaches an end, so reading it until the end would not return.
        if (File.Exists("/dev/zero")) sources.Add("/dev/zero");
        if (!OperatingSystem.IsWindows())
        {
            var pipe = sandbox.PathFor("pipe.txt");
            // Opening a pipe that nobody writes to normally blocks the reader. A program that
            // tried would run into the 30-second limit and end with -1 instead of 2.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]);
            await mkfifo.WaitForExitAsync();
            if (mkfifo.ExitCode == 0) sources.Add(pipe);
        }

        foreach (var source in sources)
        {
            var run = await sandbox.RunHeadlessAsync(["--script", source], TimeSpan.FromSeconds(30));

            Assert.True(run.ExitCode == 2, $"{source}: {run.Transcript}");
            Assert.Contains($"Could not read the script {source}", run.Log);
        }
    }

    [Fact]
    public async Task The_example_script_of_the_command_line_guide_runs()
    {
        using var sandbox = new ProgramSandbox();
        var guide = File.ReadAllText(Path.Combine(ProgramSandbox.RepositoryRoot, "docs", "COMMANDLINE.md"));
        var example = guide[guide.IndexOf("### Example", StringComparison.Ordinal)..];
        // Adding 4 steps over the three backticks and the line break of the opening fence, so the
        // next search from start finds the closing one.
        int start = example.IndexOf("```\n", StringComparison.Ordinal) + 4;
        var script = sandbox.PathFor("example.txt");
        File.WriteAllText(script, example[start..example.IndexOf("```", start, StringComparison.Ordinal)]);

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Script quits at line", run.Log);
    }

    [Fact]
    public async Task A_script_clicks_through_a_rewarded_ad_with_the_ads_own_buttons_and_the_reward_is_paid()
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("ad.txt");
        // The sandbox has no stored preferences, so the script has to click Accept first. The
        // balance then goes from $500 to $1000 through the ad's reward of 500.
        File.WriteAllText(script, "wait 3\nclick Accept\nexpect $500\nclick watch ad +$500\nexpect Rewarded video\nwait 10\nclick Close\nexpect $1000\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--script", script]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json")));
        // Read after the program has ended, this shows that the reward was saved and not only
        // displayed.
        Assert.Equal(1000, prefs.RootElement.GetProperty("ints").GetProperty("score").GetInt32());
    }
}
