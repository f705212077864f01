namespace Longshot.EndToEnd.Tests;

/// <summary>What one run of the program left behind.</summary>
public sealed record ProgramRun(int ExitCode, bool TimedOut, string Stdout, string Stderr, string Log)
{
    /// <summary>Everything the run printed or logged, for assertion messages.</summary>
    public string Transcript => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- log ---\n{Log}\n--- stdout ---\n{Stdout}\n--- stderr ---\n{Stderr}";
}
