using System.Globalization;

namespace Longshot.Engine.Diagnostics;

/// <summary>
/// Appends each line to a file as "&lt;UTC time&gt; &lt;LEVEL&gt; &lt;message&gt;" and flushes it at
/// once, so the file is complete up to the last line even after a crash. A file
/// that cannot be opened or written is reported once on standard error and
/// the sink then stays silent. Lines are put together in a kept buffer, so
/// logging in play allocates nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TimeProvider _clock;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private char[] _line = new char[256];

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
        var writer = _writer;
        if (writer is null) return;
        try
        {
            lock (_gate)
            {
                var time = _clock.GetUtcNow().UtcDateTime;
                int length;
                while (!TryCompose(_line, time, level, message, writer.NewLine, out length)) _line = new char[_line.Length * 2];
                writer.Write(_line.AsSpan(0, length));
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>
    /// The stamped line with its ending in <paramref name="line"/>; false when it does not fit. The time
    /// is formatted on its own: inside an interpolation it would be boxed.
    /// </summary>
    private static bool TryCompose(Span<char> line, DateTime time, LogLevel level, string message, string newLine, out int length)
    {
        length = 0;
        if (!time.TryFormat(line, out int stamp, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)) return false;
        if (!line[stamp..].TryWrite(CultureInfo.InvariantCulture, $" {level.Label()} {message}{newLine}", out int rest)) return false;
        length = stamp + rest;
        return true;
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
