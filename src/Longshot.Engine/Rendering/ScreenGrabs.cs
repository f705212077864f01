using System.Drawing;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Small pictures of the drawn scene, for the game to keep (a thumbnail of a moment of play). A
/// request names a part of the window in pixels (from the top left) and the picture's size; the host
/// that draws answers it in the same frame, once the cameras are drawn and before the interface is, so
/// the picture holds the scene alone. Where nothing draws (a headless run) <see cref="CanGrab"/> stays
/// false and requests are refused.
/// </summary>
public sealed class ScreenGrabs : IEngineSystem
{
    private readonly List<(Rectangle Area, int Width, int Height, Action<Texture2D?> Done)> pending = [];

    public static ScreenGrabs Current => WorldSystem<ScreenGrabs>.Current;

    /// <summary>Whether a host that draws answers requests (it has served at least one frame).</summary>
    public bool CanGrab { get; private set; }

    /// <summary>
    /// Asks for the part <paramref name="area"/> of this frame's scene, scaled to
    /// <paramref name="width"/> × <paramref name="height"/>; <paramref name="done"/> receives it (null when
    /// the host could not read it). False, and no call, when nothing draws.
    /// </summary>
    public bool Request(Rectangle area, int width, int height, Action<Texture2D?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!CanGrab || area.Width <= 0 || area.Height <= 0 || width <= 0 || height <= 0) return false;
        pending.Add((area, width, height, done));
        return true;
    }

    /// <summary>
    /// The host's part, each frame after the cameras are drawn: answers every request with
    /// <paramref name="read"/> (the window's pixels in an area, scaled to a size), a fault in one
    /// answer never reaching the frame.
    /// </summary>
    public void Serve(Func<Rectangle, int, int, Texture2D?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        CanGrab = true;
        if (pending.Count == 0) return;
        var answering = pending.ToArray();
        pending.Clear();
        foreach (var (area, width, height, done) in answering)
        {
            Texture2D? picture = null;
            try
            {
                picture = read(area, width, height);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
            {
                Diagnostics.Log.Error($"The screen could not be read for a picture: {e.Message}");
            }
            done(picture);
        }
    }
}
