/*
 * Carries one run from parsed options to the status it returns. Requests that only print or export
 * are answered first and return before any world exists. Otherwise Run readies logging,
 * preferences and the script, installs the content, copies the option overrides into static
 * settings and only then loads the first scene. A GameSession built on that world goes to either
 * the headless or the windowed loop, and its Finish gives the status. Helpers signal failure with
 * null: a log file that won't open is tolerated, a script that won't load ends the run.
 */
using Longshot.Content;
using Longshot.Content.Modes;
using Longshot.Content.Showcase;
using Longshot.Desktop.Audio;
using Longshot.Desktop.Bot;
using Longshot.Desktop.Scripting;
using Longshot.Desktop.Ui;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Hosting;

/// <summary>Start-up: logging, preferences, the world and its content, the first scene, then the chosen loop.</summary>
public static class Launcher
{
    /// <summary>Status when the program could not start (unreadable script, no window).</summary>
    public const int StartFailedStatus = 2;

    /// <summary>
    /// Used only when --bench-render comes without --scene; a normal run without --scene loads
    /// scene 0.
    /// </summary>
    public const string BenchmarkDefaultScene = "Showcase";

    /// <summary>The largest script read; a long play session is a few kilobytes.</summary>
    public const int MaxScriptBytes = 1024 * 1024;

    /// <summary>
    /// Returns StartFailedStatus for an unusable script or window, otherwise the status of the
    /// early command or of the session. The addOverlays callback is invoked only for a windowed
    /// run.
    /// </summary>
    public static int Run(LaunchOptions options, Action<GameSession> addOverlays)
    {
        if (options.PrintVersion)
        {
            Console.WriteLine($"Longshot {Application.Version}");
            return 0;
        }
        if (options.ExportIconFile is { } iconFile) return GameIconImage.Export(iconFile) ? 0 : StartFailedStatus;
        if (options.RangeCard is { } rifle) return RangeCardCommand.Run(rifle, Console.Out, Console.Error);
        Log.AddSink(new ConsoleLogSink());
        // Declared before the host, so it is disposed after it: messages logged while the window
        // closes can still reach the file. A null sink is fine for using.
        using var fileLog = OpenFileLog(options.LogFile);
        // Parsing only collected these problems; they are logged here because the sinks now exist.
        foreach (var problem in options.Problems) Log.Warning(LogText.Escape(problem));

        // The folder must be set before the next line opens the preference store in it.
        DataPaths.SetUserDataFolder(options.PrefsFolder);
        Preferences.Use(PreferenceStore.Open(DataPaths.UserDataFolder));

        ScriptRunner? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            // Loading the script before the world and window means a bad one fails without
            // starting either.
            script = LoadScript(scriptFile);
            if (script is null) return StartFailedStatus;
        }

        var world = World.Reset();
        _ = GameContent.PrepareMenuSoundsInBackground();
        try
        {
            GameContent.Install(world);
        }
        catch (Exception e)
        {
            // Start-up goes on after this error; LoadFirstScene copes with a world left without
            // scenes.
            Log.Error($"Installing the game content failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        RenderTestScene.Register(world);
        // Each override is applied only when its option was given, and all are in place before the
        // first scene loads.
        if (options.Mode is { } mode) Constants.CurrentSelectedMode = mode;
        if (options.Level is { } level) Constants.currentlevel = level;
        if (options.Animals is { } animals) MissionRequest.RunPopulation = animals;
        if (options.Map is { } map) Constants.Key_ModeSelection = map == StoryMap.Industry ? Constants.Key_LevelLockIndustry : Constants.Key_LevelLockDesert;
        if (options.Hour is { } hour) WildernessSenses.StartHour = hour;
        if (options.Wind is { } wind) WindWeather.StartSpeed = wind;
        LoadFirstScene(world, options.Scene ?? (options.BenchRenderSeconds is null ? null : BenchmarkDefaultScene));

        var session = new GameSession(world, options, script)
        {
            Bot = options.Bot ? new BotPlayer(options.BotMissions, options.BotShots, options.BotLongShots) : null,
            Monkey = options.MonkeySeed is { } seed ? new MonkeyPlayer(seed, options.MonkeyMinutes) : null,
        };
        if (options.Bot) Log.Info("The bot plays this run.");
        if (options.MonkeySeed is { } monkey)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Random input (seed {monkey}) for {options.MonkeyMinutes} minutes."));
        if (options.Headless)
        {
            // No sound device is used, but a recording path from --audio-out is still passed on.
            AudioSystem.UseBackend(AudioOutput.Open(useDevice: false, options.AudioOut));
            try
            {
                if (options.BenchRenderSeconds is { } benchSeconds) HeadlessBenchmark.Run(session, benchSeconds, options.BenchName, options.AllocationReport);
                else HeadlessHost.Run(session);
                return session.Finish();
            }
            finally
            {
                AudioSystem.Shutdown();
            }
        }

        // Work for the processor alone runs on worker threads while the window opens.
        UiFonts.Preload();
        // A benchmark runs without the frame limit, which also leaves it ungoverned unless
        // --governor was given.
        using var host = GameHost.Open(session, options, limitFrameRate: options.BenchRenderSeconds is null);
        if (host is null) return StartFailedStatus;
        AudioSystem.UseBackend(AudioOutput.Open(useDevice: true, options.AudioOut));
        try
        {
            // Overlays hold fonts and textures, so they are added only once the window is open;
            // disposing the host releases them.
            addOverlays(session);
            if (options.BenchRenderSeconds is { } seconds) RenderBenchmark.Run(host, seconds, options.BenchName, options.AllocationReport);
            else host.Run();
            return session.Finish();
        }
        finally
        {
            // Runs before the host is disposed, so audio stops while the window still exists.
            AudioSystem.Shutdown();
        }
    }

    private static FileLogSink? OpenFileLog(string? path)
    {
        if (path is null) return null;
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a warning: the run continues with console logging.
            Log.Warning($"Could not open the log file {path}: {e.Message}");
            return null;
        }
    }

    private static ScriptRunner? LoadScript(string file)
    {
        if (!BoundedFile.TryReadText(file, MaxScriptBytes, out var text, out var problem))
        {
            Log.Error($"Could not read the script {LogText.Escape(file)}: {LogText.Escape(problem)}");
            return null;
        }
        if (!ScriptParser.TryParse(text, out var steps, out var error))
        {
            Log.Error($"Script {LogText.Escape(file)} has an error at {LogText.Escape(error)}");
            return null;
        }
        Log.Info($"Running script {LogText.Escape(file)} ({steps.Count} steps)");
        return new ScriptRunner(steps, new EngineScreenReader());
    }

    private static void LoadFirstScene(World world, string? name)
    {
        if (name is not null)
        {
            // A negative index means the name is unknown; control then falls through to scene 0
            // after the error.
            if (world.Scenes.IndexOf(name) >= 0)
            {
                world.Scenes.Load(name);
                return;
            }
            var names = Enumerable.Range(0, world.Scenes.BuildCount).Select(i => world.Scenes.NameAt(i));
            Log.Error($"There is no scene named \"{LogText.Escape(name)}\"; starting with the first scene instead. Scenes: {string.Join(", ", names)}.");
        }
        if (world.Scenes.BuildCount == 0)
        {
            Log.Error("The game has no scenes to load.");
            return;
        }
        world.Scenes.Load(0);
    }
}
