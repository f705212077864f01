using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Diagnostics;

namespace Longshot.Desktop.Hosting;

/// <summary>How long the program took from its process start to its first drawn frame, logged once.</summary>
internal static class StartupClock
{
    public static void ReportFirstFrame()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame shown {since.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)} s after the process started.");
    }
}
