using System.Diagnostics;
using System.Globalization;

namespace Longshot.TestSupport;

/// <summary>
/// Runs the crash probe (tests/Longshot.PrefsCrashProbe), a child process that writes without end and
/// prints a number after each completed write, and kills it after a given number of lines.
/// A test project that uses it references the probe's project with ReferenceOutputAssembly="false".
/// </summary>
public static class CrashProbe
{
    /// <summary>Starts the probe with <paramref name="args"/>, reads <paramref name="linesBeforeKill"/> lines, kills it, and returns the last number printed.</summary>
    public static int RunAndKill(IEnumerable<string> args, int linesBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(ProbePath());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var probe = Process.Start(start)!;
        var printed = 0;
        try
        {
            for (var i = 0; i < linesBeforeKill; i++)
            {
                var line = probe.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the crash probe ended on its own");
                printed = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            probe.Kill();
            probe.WaitForExit();
        }
        return printed;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
        : "dotnet";

    /// <summary>The probe is built next to the test project: tests/Longshot.PrefsCrashProbe/bin/&lt;configuration&gt;/&lt;framework&gt;.</summary>
    private static string ProbePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!;
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(testsFolder.FullName, "Longshot.PrefsCrashProbe", "bin", configuration.Name, output.Name, "Longshot.PrefsCrashProbe.dll");
        if (!File.Exists(path)) throw new FileNotFoundException($"crash probe not built at {path}", path);
        return path;
    }
}
