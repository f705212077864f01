using System.Globalization;

namespace Longshot.Engine.Diagnostics;

/// <summary>
/// Writes info lines to standard output and warnings and errors to standard
/// error, each prefixed with its level. Lines are put together in a kept
/// buffer, so logging in play allocates nothing.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _error;
    private readonly object _gate = new();
    private char[] _line = new char[256];

    /// <summary>Writes to the console's current streams.</summary>
    public ConsoleLogSink() { }

    /// <summary>Writes to the given writers instead of the console.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _output = output;
        _error = error;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? _output ?? Console.Out : _error ?? Console.Error;
        lock (_gate)
        {
            int length;
            // The line ending goes in the buffer too: a span written with WriteLine may be copied into a fresh array.
            while (!_line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{level.Label()} {message}{writer.NewLine}", out length))
                _line = new char[_line.Length * 2];
            writer.Write(_line.AsSpan(0, length));
        }
    }
}
