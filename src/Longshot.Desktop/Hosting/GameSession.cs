using Longshot.Desktop.Bot;
using Longshot.Desktop.Scripting;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// What the window and the headless loop share: the world, the script, the timed screenshot,
/// the overlays and the rules for when the run ends and with which status.
/// </summary>
public sealed class GameSession
{
    /// <summary>Status of a run whose script failed or whose screenshot could not be written.</summary>
    public const int FailedStatus = 1;

    private readonly LaunchOptions options;
    private readonly List<IOverlay> overlays = new();
    private bool screenshotTaken;

    public GameSession(World world, LaunchOptions options, ScriptRunner? script)
    {
        World = world;
        this.options = options;
        Script = script;
    }

    public World World { get; }

    public ScriptRunner? Script { get; }

    /// <summary>The bot that plays this run (--bot), or null.</summary>
    public BotPlayer? Bot { get; init; }

    /// <summary>The random input of this run (--monkey), or null.</summary>
    public MonkeyPlayer? Monkey { get; init; }

    public IReadOnlyList<IOverlay> Overlays => overlays;

    public int ExitCode { get; private set; }

    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    /// <summary>True once the game asked to quit, the script failed, or a timed run is over.</summary>
    public bool ShouldStop
    {
        get
        {
            if (Application.IsQuitRequested) return true;
            if (Script?.Failure is not null) return true;
            if (options.Headless && options.Seconds is { } seconds && Time.UnscaledTime >= seconds) return true;
            return false;
        }
    }

    /// <summary>Feeds scripted input for this frame (after the devices were read) and steps the world.</summary>
    public void Step(float realDelta)
    {
        Script?.Feed(World.Clock.UnscaledTimeAsDouble);
        Bot?.Feed(World.Clock.UnscaledTimeAsDouble);
        Monkey?.Feed(World.Clock.UnscaledTimeAsDouble);
        try
        {
            World.Step(realDelta);
        }
        catch (Exception e)
        {
            // Components are isolated inside the world; this guards the loop against a fault in the engine itself.
            Log.Error($"{e.GetType().Name} while stepping the world: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>The screenshot to write after this frame's drawing, if one is due.</summary>
    public ScreenshotRequest? TakeScreenshotRequest()
    {
        if (Script?.PendingScreenshot is { } scripted)
        {
            Script.PendingScreenshot = null;
            return new ScreenshotRequest(scripted, EndsRun: false);
        }
        if (Bot?.PendingScreenshot is { } botShot)
        {
            Bot.PendingScreenshot = null;
            return new ScreenshotRequest(botShot, EndsRun: false);
        }
        if (!screenshotTaken && options.ScreenshotFile is { } file && Time.UnscaledTime >= options.ScreenshotAt)
        {
            screenshotTaken = true;
            return new ScreenshotRequest(file, EndsRun: true);
        }
        return null;
    }

    /// <summary>Called with the outcome of a screenshot; a failure fails the run, and the timed one ends it.</summary>
    public void ScreenshotDone(ScreenshotRequest request, bool written)
    {
        if (!written) ExitCode = FailedStatus;
        if (request.EndsRun) Application.Quit();
    }

    /// <summary>Ends the run: quit callbacks, the quitting notification, and the final status.</summary>
    public int Finish()
    {
        if (Script?.Failure is not null) ExitCode = FailedStatus;
        World.Quit();
        Application.NotifyQuitting();
        Log.Info($"Exiting with status {ExitCode}");
        return ExitCode;
    }
}

/// <summary>A screenshot to write to <paramref name="File"/>; <paramref name="EndsRun"/> for the one of --screenshot.</summary>
public readonly record struct ScreenshotRequest(string File, bool EndsRun);
