namespace Longshot.Desktop.Rendering;

/// <summary>Hands what was drawn so far to the rasteriser now (glFlush), which raylib has no call for.</summary>
internal static class GlFlush
{
    private static bool unavailable;

    public static void Flush()
    {
        if (unavailable) return;
        try
        {
            GlNative.Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Early flushes are unavailable: {e.Message}");
        }
    }
}
