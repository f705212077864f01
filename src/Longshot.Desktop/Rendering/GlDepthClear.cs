namespace Longshot.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (inside the current scissor box), which raylib has no call for.
/// A camera that clears depth alone (a weapon drawn over the world) needs it.
/// </summary>
internal static class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;

    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable) return;
        try
        {
            GlNative.Clear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Depth-only camera clears are unavailable: {e.Message}");
        }
    }
}
