using System.Runtime.InteropServices;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Sets the window-space depth range, which raylib has no call for. Pinning it to the far
/// plane lets a screen-space pass (the sky) fill only the pixels that no geometry covered.
/// </summary>
internal static partial class GlDepthRange
{
    private static bool unavailable;

    /// <summary>False when the call is missing; the caller then draws without the depth trick.</summary>
    public static bool TrySet(double near, double far)
    {
        if (unavailable) return false;
        try
        {
            if (OperatingSystem.IsWindows()) WindowsRange(near, far);
            else if (OperatingSystem.IsMacOS()) MacRange(near, far);
            else LinuxRange(near, far);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Depth ranges are unavailable; the sky is drawn before the scene: {e.Message}");
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static partial void LinuxRange(double near, double far);

    [LibraryImport("opengl32.dll", EntryPoint = "glDepthRange")]
    private static partial void WindowsRange(double near, double far);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glDepthRange")]
    private static partial void MacRange(double near, double far);
}
