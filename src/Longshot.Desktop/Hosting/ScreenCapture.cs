using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>Writes what is on screen to a PNG anywhere on disk (raylib's own screenshot call drops the folder).</summary>
internal static class ScreenCapture
{
    /// <summary>Call after everything of the frame is drawn and before the buffers swap.</summary>
    public static bool Save(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }
}
