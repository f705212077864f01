using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Engine.Video;

/// <summary>The world's enabled video players; draws the ones showing a frame across the whole window.</summary>
internal sealed class VideoScreen : IEngineSystem
{
    private readonly List<VideoPlayer> players = new();

    public static VideoScreen Current => WorldSystem<VideoScreen>.Current;

    public void Add(VideoPlayer player)
    {
        if (!players.Contains(player)) players.Add(player);
    }

    public void Remove(VideoPlayer player) => players.Remove(player);

    /// <summary>Adds the frames of the current world's visible videos.</summary>
    public static void Compose(UiDrawList list)
    {
        var screen = new System.Drawing.RectangleF(0f, 0f, Screen.Width, Screen.Height);
        foreach (var player in Current.players)
        {
            if (player.IsDestroyed || !player.IsShowingFrame || player.RenderMode == VideoRenderMode.ApiOnly) continue;
            var clip = player.Clip!;
            try { clip.Painter.Paint(list, screen, player.Time, clip.Length, Math.Clamp(player.TargetAlpha, 0f, 1f)); }
            catch (Exception e) { Faults.Report(player, "Paint", e); }
        }
    }
}
