using Longshot.Desktop.Hosting;
using Longshot.Desktop.Ui;

namespace Longshot.Desktop;

internal static class Program
{
    public static int Main(string[] args) => Launcher.Run(LaunchOptions.Parse(args), AddOverlays);

    /// <summary>The one place where the layers drawn over the 3D picture are registered, bottom to top.</summary>
    private static void AddOverlays(GameSession session)
    {
        session.AddOverlay(new UiLayer());
        session.AddOverlay(new CursorLayer());
    }
}
