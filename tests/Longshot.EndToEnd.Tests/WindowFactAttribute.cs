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

/// <summary>A fact that needs the virtual screen and xdotool (CI installs both); skipped with the reason elsewhere.</summary>
public sealed class InputToolFactAttribute : FactAttribute
{
    public InputToolFactAttribute()
    {
        if (!ProgramSandbox.HasVirtualScreen) Skip = "xvfb-run is not on PATH; install Debian's xvfb package to run window tests.";
        else if (!ProgramSandbox.HasInputTool) Skip = "xdotool is not on PATH; install Debian's xdotool package to run input tests.";
    }
}
