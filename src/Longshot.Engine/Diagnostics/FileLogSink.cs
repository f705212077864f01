namespace Longshot.Engine.Diagnostics;

/// <summary>
/// Appends each line to a file as "&lt;UTC time&gt; &lt;LEVEL&gt; &lt;message&gt;" and flushes it at
/// once, so the file is complete up to the last line even after a crash. A file
/// that cannot be opened or written is reported once on standard error and
/// the sink then stays silent.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TimeProvider _clock;
    private StreamWriter? _writer;

    public FileLogSink(string path, TimeProvider? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? TimeProvider.System;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>The file the sink appends to.</summary>
    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine($"{_clock.GetUtcNow().UtcDateTime:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {level.Label()} {message}");
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try { writer?.Dispose(); }
        catch (IOException) { /* the final flush failed; the sink is closed either way */ }
    }

    private void Fail(Exception e)
    {
        // Not through Log: this sink is one of its receivers.
        Console.Error.WriteLine($"{LogLevel.Error.Label()} Log file {Path} cannot be written ({e.Message}); file logging is off.");
        Dispose();
    }
}
