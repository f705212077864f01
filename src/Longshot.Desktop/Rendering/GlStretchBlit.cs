using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Stretches a framebuffer's colour over the window's with a filtered framebuffer blit, which
/// raylib only offers unfiltered. On the software renderer a blit costs less than drawing the
/// picture as a textured, blended quad.
/// </summary>
internal static class GlStretchBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const uint Linear = 0x2601;

    private static bool unavailable;

    /// <summary>False when the call is missing; the caller then draws the picture as a quad.</summary>
    public static bool TryStretch(uint sourceFramebuffer, int sourceWidth, int sourceHeight, int windowWidth, int windowHeight)
    {
        if (unavailable) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, sourceFramebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        try
        {
            GlNative.BlitFramebuffer(0, 0, sourceWidth, sourceHeight, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Longshot.Engine.Diagnostics.Log.Warning($"Framebuffer blits are unavailable; the 3D picture is stretched as a quad: {e.Message}");
            return false;
        }
        finally
        {
            Rlgl.BindFramebuffer(Framebuffer, 0);
        }
    }
}
