namespace Longshot.Desktop.Rendering;

/// <summary>
/// Sets the window-space depth range, which raylib has no call for. Pinning it to the far
/// plane lets a screen-space pass (the sky) fill only the pixels that no geometry covered.
/// </summary>
internal static class GlDepthRange
{
    private static bool unavailable;

    /// <summary>False when the call is missing; the caller then draws without the depth trick.</summary>
    public static bool TrySet(double near, double far)
    {
        if (unavailable) return false;
        try
        {
            GlNative.DepthRange(near, far);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Depth ranges are unavailable; the sky is drawn before the scene: {e.Message}");
            return false;
        }
    }
}
