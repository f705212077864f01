namespace Longshot.Engine.Diagnostics;

/// <summary>The word each sink puts before a line of a given level.</summary>
internal static class LogLevelLabels
{
    public static string Label(this LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => level.ToString().ToUpperInvariant(),
    };
}
