using System.Runtime.InteropServices;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (inside the current scissor box), which raylib has no call for.
/// A camera that clears depth alone (a weapon drawn over the world) needs it.
/// </summary>
internal static partial class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;

    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable) return;
        try
        {
            if (OperatingSystem.IsWindows()) WindowsClear(DepthBufferBit);
            else if (OperatingSystem.IsMacOS()) MacClear(DepthBufferBit);
            else LinuxClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Depth-only camera clears are unavailable: {e.Message}");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void LinuxClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void WindowsClear(uint mask);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glClear")]
    private static partial void MacClear(uint mask);
}
