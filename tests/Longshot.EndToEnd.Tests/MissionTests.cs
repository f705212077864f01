using System.Text.Json;

namespace Longshot.EndToEnd.Tests;

/// <summary>The mission played end to end: the bot wins level 1 in the window; a player who does nothing runs out of time.</summary>
public sealed class MissionTests
{
    private static JsonElement Ints(ProgramSandbox sandbox)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.PrefsFolder, "prefs.json")));
        return prefs.RootElement.GetProperty("ints").Clone();
    }

    [WindowFact]
    public async Task The_bot_completes_level_one_is_paid_and_unlocks_level_two()
    {
        using var sandbox = new ProgramSandbox();
        var shots = sandbox.PathFor("shots");
        var run = await sandbox.RunWindowedAsync(["--scene", "GamePlay", "--bot", "--bot-missions", "1", "--bot-shots", shots], TimeSpan.FromSeconds(240));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("Called", run.Log);
        Assert.Contains("Bot: \"Mission Complete\" is on screen", run.Log);
        Assert.Contains("Bot: clicked \"Next\"", run.Log);
        Assert.Contains("Scene loaded: GamePlay", run.Log[run.Log.IndexOf("clicked \"Next\"", StringComparison.Ordinal)..]);
        var ints = Ints(sandbox);
        Assert.InRange(ints.GetProperty("score").GetInt32(), 20, 39);
        Assert.Equal(1, ints.GetProperty("UnlockLeveld").GetInt32());
        Assert.True(ints.GetProperty("TotalKilled").GetInt32() >= 3);

        // The screenshots the bot kept: the HUD, the scope on an animal, a hit and the result panel.
        foreach (var name in new[] { "hud", "scope", "hit", "complete" })
        {
            var image = PngImage.Load(Path.Combine(shots, name + ".png"));
            Assert.True(image.CountDistinctColors() > 200, $"{name}.png looks empty");
        }
        // Through the scope the rim is black: the corners of the view are dark.
        var scope = PngImage.Load(Path.Combine(shots, "scope.png"));
        var corner = scope.GetPixel(scope.Width / 2 - scope.Height / 2 + 4, scope.Height - 4);
        Assert.True(corner.R + corner.G + corner.B < 60, $"scope rim is {corner}");
    }

    [Fact]
    public async Task A_player_who_does_nothing_runs_out_of_time_and_fails()
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("idle.txt");
        // The assisted fire is switched off, so no animal that strays under the crosshair is shot for the idle player.
        File.WriteAllText(script, "wait 2\nclick Skip\nwait 1\nclick Play\nclick AUTO\nwait 121\nexpect Mission Failed\nexpect Restart\nquit\n");

        var run = await sandbox.RunHeadlessAsync(["--scene", "GamePlay", "--script", script], TimeSpan.FromSeconds(150));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.DoesNotContain("Called", run.Log);
        Assert.DoesNotContain("to : 3", run.Log);
        bool stored = File.Exists(Path.Combine(sandbox.PrefsFolder, "prefs.json"));
        Assert.False(stored && Ints(sandbox).TryGetProperty("score", out _), "no coins for a failed mission");
    }
    [Fact]
    public async Task A_sweep_across_the_herd_and_clicks_on_the_hud_and_panels_fire_nothing()
    {
        using var sandbox = new ProgramSandbox();
        var script = sandbox.PathFor("sweep.txt");
        var steps = new List<string> { "wait 2", "click Skip", "wait 1", "click Play", "wait 0.5", "expect 5" };
        // Level 1's herd grazes below and right of the start view: swing the centre left past it, down to
        // the deer's height, then slowly right across them.
        for (int i = 0; i < 10; i++) steps.AddRange(["look -12 0", "wait 0.1"]);
        steps.AddRange(["look 0 110", "wait 0.2"]);
        for (int i = 0; i < 100; i++) steps.AddRange(["look 3 0", "wait 0.12"]);
        steps.AddRange([
            "click AUTO", "wait 0.3", "click AUTO", "wait 0.3",
            "key Escape", "wait 0.3", "click Settings", "wait 0.5", "click Close", "wait 0.3", "click Resume", "wait 0.5",
            "key X", "wait 0.3", "key X", "wait 0.3",
            "expect 5", "expect 0 / 3", "quit",
        ]);
        File.WriteAllLines(script, steps);

        var run = await sandbox.RunHeadlessAsync(["--scene", "GamePlay", "--script", script], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.DoesNotContain("left : ", run.Log);
    }
}
