namespace Longshot.EndToEnd.Tests;

/// <summary>Every scene of "More Modes" (and a classic hunt) opens the pause panel on Escape, and its "Main Menu" leads back.</summary>
public sealed class PauseEverywhereTests
{
    [Fact]
    public async Task Escape_opens_a_pause_panel_in_every_scene_of_more_modes()
    {
        using var sandbox = new ProgramSandbox();
        sandbox.StoreReturningPlayer();
        var script = sandbox.PathFor("pause.txt");
        var steps = new List<string> { "wait 5" };
        void PauseAndLeave(string scene)
        {
            steps.AddRange(["wait 8", "key Escape", "wait 0.5", "expect Paused", "expect Resume", "expect Settings", "click Main Menu", "wait 5", "click Close", "wait 1"]);
            steps.Add("# left " + scene);
        }
        foreach (var mode in new[] { "Creature Sandbox", "Effects Demo", "Shooter Range", "Soldier Ops", "Spawner Test" })
        {
            steps.AddRange(["click More Modes", "wait 0.5", "click " + mode]);
            PauseAndLeave(mode);
        }
        steps.AddRange(["click More Modes", "wait 0.5", "click Classic Hunts", "wait 3", "click Three Wolves"]);
        PauseAndLeave("Three Wolves");
        steps.Add("quit");
        File.WriteAllLines(script, steps);

        var run = await sandbox.RunHeadlessAsync(["--script", script], TimeSpan.FromSeconds(240));

        Assert.True(run.ExitCode == 0, run.Transcript);
        foreach (var scene in new[] { "Sandbox", "EffectsDemo", "ShooterRange", "SoldierOps", "SpawnerTest", "ForestHunt" })
            Assert.Contains("Scene loaded: " + scene, run.Log);
        Assert.DoesNotContain("ERROR", run.Log);
    }
}
