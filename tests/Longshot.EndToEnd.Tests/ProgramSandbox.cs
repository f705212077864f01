using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Longshot.EndToEnd.Tests;

/// <summary>
/// A temporary folder for runs of the already-built desktop program (the project reference
/// builds it; nothing is built here): its own preference folder and log file, so runs never
/// share state unless they share a sandbox. Disposing deletes the folder.
/// </summary>
public sealed class ProgramSandbox : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("longshot-e2e-");
    private int runs;

    public static bool HasVirtualScreen { get; } = FindOnPath("xvfb-run") is not null;

    /// <summary>Whether xdotool is there to type and click on the virtual screen as a person would.</summary>
    public static bool HasInputTool { get; } = FindOnPath("xdotool") is not null;

    public string Folder => folder.FullName;

    /// <summary>Passed as --prefs to every run of this sandbox.</summary>
    public string PrefsFolder => Path.Combine(Folder, "prefs");

    /// <summary>A path inside the sandbox, e.g. for a screenshot or a script.</summary>
    public string PathFor(string name) => Path.Combine(Folder, name);

    /// <summary>Writes the preference file of a returning player: the privacy question answered, plus <paramref name="ints"/>.</summary>
    public void StoreReturningPlayer(params (string Key, int Value)[] ints)
    {
        var stored = new Dictionary<string, int> { ["privacy"] = 1, ["privacypolicy"] = 1 };
        foreach (var (key, value) in ints) stored[key] = value;
        Directory.CreateDirectory(PrefsFolder);
        var file = new { ints = stored, floats = new Dictionary<string, float>(), strings = new Dictionary<string, string>() };
        File.WriteAllText(Path.Combine(PrefsFolder, "prefs.json"), JsonSerializer.Serialize(file));
    }

    /// <summary>The folder that holds Longshot.sln.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Longshot.sln"))) root = root.Parent;
            return root?.FullName ?? throw new InvalidOperationException($"No Longshot.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>The program's main assembly in the desktop project's output folder for this build configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            // The tests run from tests/Longshot.EndToEnd.Tests/bin/<Configuration>/<Framework>/.
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testDir.Name;
            string configuration = testDir.Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Longshot.Desktop", "bin", configuration, framework, "Longshot.Desktop.dll");
        }
    }

    /// <summary>
    /// Runs the program with no window (adds --headless). <paramref name="onLine"/>, when given, sees each
    /// line the program prints as it prints it, with the program's process id (to read its memory, say).
    /// </summary>
    public Task<ProgramRun> RunHeadlessAsync(IEnumerable<string> args, TimeSpan? timeout = null, Action<string, int>? onLine = null)
        => RunAsync(["--headless", .. args], window: false, timeout ?? DefaultTimeout, onLine: onLine);

    /// <summary>
    /// Runs the program in a window on a fresh virtual screen (xvfb-run -a). With
    /// <paramref name="meanwhile"/>, that shell command runs on the same screen while the
    /// program does (for xdotool's keys and clicks).
    /// </summary>
    public Task<ProgramRun> RunWindowedAsync(IEnumerable<string> args, TimeSpan? timeout = null, string? meanwhile = null)
        => RunAsync(args, window: true, timeout ?? DefaultTimeout, meanwhile);

    public void Dispose()
    {
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private async Task<ProgramRun> RunAsync(IEnumerable<string> args, bool window, TimeSpan timeout, string? meanwhile = null, Action<string, int>? onLine = null)
    {
        string log = PathFor($"run{++runs}.log");
        var start = new ProcessStartInfo
        {
            FileName = window ? "xvfb-run" : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        if (window)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) start.ArgumentList.Add(a);
            // The program and the command share the screen; the run lasts as long as the program.
            if (meanwhile is not null) foreach (var a in new[] { "sh", "-c", $"dotnet \"$@\" & {meanwhile}; wait", "sh" }) start.ArgumentList.Add(a);
            else start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--prefs", PrefsFolder, "--log", log }) start.ArgumentList.Add(a);

        using var process = new Process { StartInfo = start };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (stdout) stdout.AppendLine(e.Data);
            onLine?.Invoke(e.Data, process.Id);
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        bool timedOut = false;
        using (var limit = new CancellationTokenSource(timeout))
        {
            try
            {
                await process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                timedOut = true;
                process.Kill(entireProcessTree: true);
            }
        }
        // Also waits for the redirected streams to drain.
        process.WaitForExit();
        string logText = File.Exists(log) ? await File.ReadAllTextAsync(log) : "";
        lock (stdout) lock (stderr)
            return new ProgramRun(timedOut ? -1 : process.ExitCode, timedOut, stdout.ToString(), stderr.ToString(), logText);
    }

    private static string? FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return Path.Combine(dir, tool);
        }
        return null;
    }
}
