namespace Longshot.Engine.Diagnostics;

/// <summary>
/// Writes info lines to standard output and warnings and errors to standard
/// error, each prefixed with its level.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _error;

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
        writer.WriteLine($"{level.Label()} {message}");
    }
}
