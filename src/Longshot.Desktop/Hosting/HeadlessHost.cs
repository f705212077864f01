using Longshot.Engine.Diagnostics;

namespace Longshot.Desktop.Hosting;

/// <summary>Runs the game with no window and no raylib call: fixed 1/60 s frames, as fast as they compute.</summary>
internal static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(GameSession session)
    {
        while (!session.ShouldStop) Frame(session);
    }

    /// <summary>One frame.</summary>
    public static void Frame(GameSession session)
    {
        Longshot.Engine.Input.Feed.BeginFrame();
        session.Step(FrameSeconds);
        session.World.RunGuiPass();
        if (session.TakeScreenshotRequest() is { } shot)
        {
            Log.Warning($"Screenshot {shot.File} skipped: there is no screen in headless mode.");
            // The timed screenshot still ends the run; a skipped picture is not a failure.
            session.ScreenshotDone(shot, written: true);
        }
        session.World.EndFrame();
    }
}
