using Longshot.Engine.Diagnostics;

namespace Longshot.Game.Tests.Online;

/// <summary>Calls back on every logged line at the moment it is written.</summary>
public sealed class LogWatch : ILogSink, IDisposable
{
    private readonly Action<string> onLine;

    public LogWatch(Action<string> onLine)
    {
        this.onLine = onLine;
        Log.AddSink(this);
    }

    public void Write(LogLevel level, string message) => onLine(message);

    public void Dispose() => Log.RemoveSink(this);
}
