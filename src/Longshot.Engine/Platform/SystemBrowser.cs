using System.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>Hands an address to the desktop's own opener, never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!start.UseShellExecute) start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
