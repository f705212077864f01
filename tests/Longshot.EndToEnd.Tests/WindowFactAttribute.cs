namespace Longshot.EndToEnd.Tests;

/// <summary>
/// A fact that needs the virtual screen: skipped, with the reason, on a machine without
/// xvfb-run (CI installs it, so there it always runs).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ProgramSandbox.HasVirtualScreen) Skip = "xvfb-run is not on PATH; install Debian's xvfb package to run window tests.";
    }
}
