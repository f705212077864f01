using Xunit.Abstractions;
using System.Text;

namespace Longshot.EndToEnd.Tests;

/// <summary>Restarting a mission again and again does not pile up memory: each restart lets the last mission go.</summary>
public sealed class MemoryTests(ITestOutputHelper output)
{
    private const int Restarts = 40;

    /// <summary>The resident set of process <paramref name="pid"/> in bytes, from /proc; −1 once the process is gone.</summary>
    private static long ResidentBytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
            // Read on the output's thread: a throw here would take the test host down with it.
        }
        return -1;
    }

    [Fact]
    public async Task Forty_mission_restarts_end_within_80_MB_of_the_fifth()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var sandbox = new ProgramSandbox();
        var script = new StringBuilder("wait 2\n");
        // Free hunting fills the land through the spawner's pool, the heaviest mission to let go of.
        for (int i = 0; i < Restarts; i++) script.Append("click Play\nwait 1\nkey Escape\nclick Restart\nwait 1\n");
        // The last mission runs on while this test reads the memory: the program's lines reach the test
        // late on a loaded machine, and a program that had quit by then would have no memory to read.
        script.Append("click Play\nwait 20\nquit\n");
        File.WriteAllText(sandbox.PathFor("restarts.txt"), script.ToString());

        int loads = 0;
        long fifth = 0, last = 0;
        var run = await sandbox.RunHeadlessAsync(
            ["--scene", "GamePlay", "--mode", "FreeHunting", "--script", sandbox.PathFor("restarts.txt")],
            TimeSpan.FromSeconds(600),
            (line, pid) =>
            {
                if (!line.Contains("Scene loaded: GamePlay", StringComparison.Ordinal)) return;
                loads++;
                if (loads == 5) fifth = ResidentBytes(pid);
                if (loads == Restarts + 1) last = ResidentBytes(pid);
            });

        output.WriteLine($"resident at load 5: {fifth / 1e6:0} MB; at load {Restarts + 1}: {last / 1e6:0} MB");
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Equal(Restarts + 1, loads);
        Assert.True(fifth > 0 && last > 0, $"the program had quit before its memory was read (5th load: {fifth}, {Restarts + 1}st: {last})");
        Assert.True(last - fifth < 80L * 1024 * 1024,
            $"resident memory went from {fifth / 1e6:0} MB at the 5th load to {last / 1e6:0} MB at the {Restarts + 1}st");
    }
}
