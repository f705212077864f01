/*
 * Subscribes to the engine log when constructed and stays subscribed until disposed, filing
 * messages by level for tests to query.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests;

/// <summary>Collects log lines while it is alive.</summary>
public sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public CapturedLog() => Log.AddSink(this);

    public IEnumerable<string> Errors => Lines(LogLevel.Error);
    public IEnumerable<string> Warnings => Lines(LogLevel.Warning);
    public IEnumerable<string> Infos => Lines(LogLevel.Info);

    private IEnumerable<string> Lines(LogLevel level)
    {
        // ToList runs the query inside the lock; a lazy result would walk the list later, while
        // Write may be adding to it.
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
