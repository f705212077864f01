using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// How long the program took from its process start to its first drawn frame, and to the first
/// drawn frame of the scene loaded after the first one (the menu after the boot scene), each logged once.
/// </summary>
internal static class StartupClock
{
    private static string? nextScene;
    private static bool nextSceneReported;

    /// <summary>Logs the first frame and starts watching for the next scene's load.</summary>
    public static void ReportFirstFrame()
    {
        Log.Info($"First frame shown {SinceStart()} s after the process started.");
        SceneManager.SceneLoaded += NoteLoaded;
    }

    /// <summary>After a drawn frame: logs the first one of the next scene, once.</summary>
    public static void AfterFrame()
    {
        if (nextScene is null || nextSceneReported) return;
        nextSceneReported = true;
        SceneManager.SceneLoaded -= NoteLoaded;
        Log.Info($"First frame of {LogText.Escape(nextScene)} shown {SinceStart()} s after the process started.");
    }

    private static void NoteLoaded(Scene scene) => nextScene ??= scene.Name;

    private static string SinceStart()
        => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
}
