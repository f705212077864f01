namespace Longshot.Desktop.Rendering;

/// <summary>
/// Hands what was drawn so far to the rasteriser now (glFlush), or waits until it has drawn it all
/// (glFinish): calls raylib has no wrapper for. Where the GL library lacks them, both do nothing.
/// </summary>
internal static class GlSync
{
    private static bool unavailable;

    public static void Flush() => Call(GlNative.Flush);

    /// <summary>Returns when every command so far has been executed; swapping after it costs nothing extra.</summary>
    public static void Finish() => Call(GlNative.Finish);

    private static void Call(Action call)
    {
        if (unavailable) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Flushing and finishing GL work are unavailable: {e.Message}");
        }
    }
}
