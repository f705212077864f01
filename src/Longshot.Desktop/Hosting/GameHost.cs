using System.Diagnostics;
using Longshot.Desktop.Rendering;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Kits.Ads;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>The windowed frame loop: read devices, step the world, draw 3D, GUI pass, overlays, swap.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly GameSession session;
    private readonly WindowControl window;
    private readonly SceneRenderer renderer;
    private readonly GpuTextureCache textures;
    /// <summary>The governor's mode for the whole run, or null to follow the settings (null and ungoverned: a benchmark).</summary>
    private readonly FrameGovernorMode? governorOverride;
    private readonly bool governed;
    private bool drawFaultReported;

    private GameHost(GameSession session, WindowControl window, bool governed, FrameGovernorMode? governorOverride)
    {
        this.governed = governed || governorOverride is not null;
        this.governorOverride = governorOverride;
        this.session = session;
        this.window = window;
        textures = GpuTextureCache.Shared;
        renderer = new SceneRenderer(textures);
    }

    public SceneRenderer Renderer => renderer;

    /// <summary>Time the world step took in the last frame, in milliseconds (the rest of the frame is drawing).</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>Opens the window; false (with an error logged) when that is not possible.</summary>
    public static GameHost? Open(GameSession session, LaunchOptions options, bool limitFrameRate)
    {
        // Without a display raylib's window set-up crashes the process instead of failing.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Log.Error("There is no display to open the game window on: set DISPLAY, run under xvfb-run, or use --headless.");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on the software renderer 4x MSAA doubles the frame time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Longshot");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open the game window (is a display available?).");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        GameIconImage.ApplyToWindow();
        if (options.FullScreen) Longshot.Engine.Platform.Screen.FullScreen = true;
        GpuTextureCache.Shared = new GpuTextureCache();
        var host = new GameHost(session, new WindowControl(limitFrameRate), governed: limitFrameRate, options.Governor);
        host.window.Apply();
        return host;
    }

    /// <summary>Runs frames until the session stops or the window is closed.</summary>
    public void Run(Action? afterFrame = null)
    {
        if (!session.ShouldStop && !Raylib.WindowShouldClose())
        {
            Frame(Raylib.GetFrameTime());
            StartupClock.ReportFirstFrame();
            afterFrame?.Invoke();
        }
        while (!session.ShouldStop && !Raylib.WindowShouldClose())
        {
            Frame(Raylib.GetFrameTime());
            StartupClock.AfterFrame();
            afterFrame?.Invoke();
        }
    }

    /// <summary>One frame.</summary>
    public void Frame(float realDelta)
    {
        long start = Stopwatch.GetTimestamp();
        DeviceInput.Poll();
        // Losing focus or being minimised sends the game to the background, as on a phone.
        AppStateEventNotifier.Report(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        session.Step(realDelta);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.BeginDrawing();
        long mark = AllocationReport.Mark();
        try
        {
            renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        catch (Exception e)
        {
            ReportDrawFault("the 3D pass", e);
        }
        if (AllocationReport.Enabled) AllocationReport.Record(typeof(SceneRenderer), nameof(SceneRenderer.Draw), mark);
        // Pictures the game asked for hold the scene alone, taken before the interface is drawn over it.
        Longshot.Engine.Rendering.ScreenGrabs.Current.Serve(ScreenCapture.Read);
        session.World.RunGuiPass();
        var overlays = session.Overlays;
        for (int i = 0; i < overlays.Count; i++)
        {
            mark = AllocationReport.Mark();
            try { overlays[i].Draw(session.World); }
            catch (Exception e) { ReportDrawFault(overlays[i].GetType().Name, e); }
            if (AllocationReport.Enabled) AllocationReport.Record(overlays[i].GetType(), nameof(IOverlay.Draw), mark);
        }
        if (session.TakeScreenshotRequest() is { } shot) session.ScreenshotDone(shot, ScreenCapture.Save(shot.File));
        // A benchmark measures the full picture: the governor never steps in there.
        var governor = governed ? governorOverride ?? QualitySettings.FrameGovernor : FrameGovernorMode.Off;
        // Waiting for the rasteriser here, not in the swap, lets the frame's work be timed apart from the wait for the display.
        if (governor == FrameGovernorMode.Automatic) GlSync.Finish();
        float workMs = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        renderer.Governor.Observe(governor, workMs, realDelta);
        session.World.EndFrame();
        window.Apply();
    }

    private void ReportDrawFault(string what, Exception e)
    {
        // One report per run: a fault that repeats every frame would flood the log.
        if (drawFaultReported) return;
        drawFaultReported = true;
        Log.Error($"{e.GetType().Name} while drawing {what}: {e.Message}\n{e.StackTrace}");
    }

    public void Dispose()
    {
        // Overlays hold window resources (fonts, textures) that must go before the window does.
        foreach (var overlay in session.Overlays) (overlay as IDisposable)?.Dispose();
        renderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
