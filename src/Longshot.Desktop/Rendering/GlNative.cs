using System.Reflection;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap, bound to the platform's GL library. Where the library
/// or an entry point is missing, the first call throws <see cref="DllNotFoundException"/> or
/// <see cref="EntryPointNotFoundException"/>, and each caller falls back in its own way.
/// </summary>
internal static partial class GlNative
{
    private const string Library = "opengl";

    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glDepthRange")]
    public static partial void DepthRange(double near, double far);

    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);

    [LibraryImport(Library, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library) return IntPtr.Zero;
        string path = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(path, out var handle) ? handle : IntPtr.Zero;
    }
}
