/*
 * Captures log output in memory: Log passes each line to Write, and the properties filter the
 * shared list through Lines.
 */
namespace Longshot.Engine.Diagnostics;

/// <summary>Keeps the lines logged while it is attached; disposing it detaches it.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogRecorder() => Log.AddSink(this);

    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Lines(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Lines(LogLevel.Info);

    public IReadOnlyList<string> All => Lines(null);

    /// <summary>
    /// Null selects every level; ToList runs inside the lock, so callers get a snapshot that later
    /// writes cannot change.
    /// </summary>
    private List<string> Lines(LogLevel? level)
    {
        lock (lines) return lines.Where(l => level is null || l.Level == level).Select(l => l.Message).ToList();
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    /// <summary>
    /// Lines already recorded stay readable afterwards.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
