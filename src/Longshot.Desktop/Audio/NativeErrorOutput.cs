using System.Runtime.InteropServices;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Silences what native libraries write to the process's standard error while an action runs.
/// Opening the sound device on a machine without one makes ALSA print some thirty lines there,
/// which tell a player nothing the game's own one-line warning does not.
/// </summary>
internal static partial class NativeErrorOutput
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs <paramref name="action"/> with standard error sent to the null device (Linux and macOS; elsewhere it just runs).</summary>
    public static void Silenced(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return;
        }
        int saved = Dup(StandardError);
        int sink = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        // Closing a descriptor of our own cannot fail in a way worth reporting; the results are dropped.
        if (sink < 0 || Dup2(sink, StandardError) < 0)
        {
            if (sink >= 0) _ = Close(sink);
            if (saved >= 0) _ = Close(saved);
            action();
            return;
        }
        _ = Close(sink);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
