using System.Globalization;
using Longshot.Content.Modes;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Hosting;

/// <summary>The command line, parsed. Bad or unknown arguments are reported in <see cref="Problems"/> and skipped.</summary>
public sealed class LaunchOptions
{
    public bool FullScreen { get; private set; }
    public int Width { get; private set; } = Screen.DefaultWidth;
    public int Height { get; private set; } = Screen.DefaultHeight;
    public string? PrefsFolder { get; private set; }
    public string? Scene { get; private set; }
    public string? ScreenshotFile { get; private set; }

    /// <summary>Unscaled seconds since start at which <see cref="ScreenshotFile"/> is taken.</summary>
    public float ScreenshotAt { get; private set; } = 1f;

    public bool Headless { get; private set; }

    /// <summary>Unscaled seconds a headless run lasts; null runs until something quits.</summary>
    public float? Seconds { get; private set; }

    public string? LogFile { get; private set; }
    public string? ScriptFile { get; private set; }

    /// <summary>Seconds to measure frame time over, after a warm-up; null when not benchmarking.</summary>
    public float? BenchRenderSeconds { get; private set; }

    /// <summary>Name the benchmark's figures are also printed under ("mission" prints mission_frame, mission_alloc).</summary>
    public string? BenchName { get; private set; }

    /// <summary>The game mode a mission started with --scene plays ("FreeHunting", ...); null keeps the stored one.</summary>
    public GamePlayMode? Mode { get; private set; }

    /// <summary>The story map ("Desert", "Industry") a story mission started with --scene plays on; null keeps the selected one.</summary>
    public StoryMap? Map { get; private set; }

    /// <summary>The story level a mission started with --scene plays (1-based); null keeps the current one.</summary>
    public int? Level { get; private set; }

    /// <summary>Seed of the random-input run (see Bot/MonkeyPlayer); null when there is none.</summary>
    public int? MonkeySeed { get; private set; }

    /// <summary>Minutes the random-input run lasts before it quits.</summary>
    public double MonkeyMinutes { get; private set; } = 30;

    /// <summary>The hour (0–24) a Wilderness day starts at; null starts it at dawn.</summary>
    public float? Hour { get; private set; }

    /// <summary>The mean wind speed (0–6 m/s) every hunt starts with; null draws it.</summary>
    public float? Wind { get; private set; }

    /// <summary>The bot plays (see Bot/BotPlayer).</summary>
    public bool Bot { get; private set; }

    /// <summary>Missions the bot plays before it quits; 0 plays on.</summary>
    public int BotMissions { get; private set; }

    /// <summary>Folder for the bot's screenshots of first moments (HUD, scope, hit, results); null takes none.</summary>
    public string? BotShots { get; private set; }

    /// <summary>The bot's Wilderness shots are taken from 160 m and more, at the heart (for the bullet camera).</summary>
    public bool BotLongShots { get; private set; }

    /// <summary>The frame governor's mode for this run whatever the settings say; null follows them (and keeps a benchmark ungoverned).</summary>
    public FrameGovernorMode? Governor { get; private set; }

    /// <summary>The number of animals an open hunt (Wilderness, free hunting) puts on the land; null keeps the mode's own herd.</summary>
    public int? Animals { get; private set; }

    /// <summary>With --bench-render, also print which callbacks, systems and drawing stages allocated in the measured frames.</summary>
    public bool AllocationReport { get; private set; }

    /// <summary>Print the program's name and version and exit, starting nothing.</summary>
    public bool PrintVersion { get; private set; }

    /// <summary>Write the game's icon to this file (PNG, or ICO for a ".ico" name) and exit; used by the release build.</summary>
    public string? ExportIconFile { get; private set; }

    /// <summary>The rifle whose range card is printed instead of starting the game; null starts it.</summary>
    public string? RangeCard { get; private set; }

    /// <summary>WAV file the game's sound is recorded to (48 kHz 16-bit stereo); null records nothing.</summary>
    public string? AudioOut { get; private set; }

    public List<string> Problems { get; } = new();

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--windowed": o.FullScreen = false; break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--width": o.Width = (int)(o.Number(args, ref i, 1, 16384) ?? o.Width); break;
                case "--height": o.Height = (int)(o.Number(args, ref i, 1, 16384) ?? o.Height); break;
                case "--at": o.ScreenshotAt = o.Number(args, ref i, 0, float.MaxValue) ?? o.ScreenshotAt; break;
                case "--seconds": o.Seconds = o.Number(args, ref i, 0, float.MaxValue) ?? o.Seconds; break;
                case "--bench-render": o.BenchRenderSeconds = o.Number(args, ref i, 0.1f, float.MaxValue) ?? 5f; break;
                case "--prefs": o.PrefsFolder = o.Text(args, ref i) ?? o.PrefsFolder; break;
                case "--scene": o.Scene = o.Text(args, ref i) ?? o.Scene; break;
                case "--screenshot": o.ScreenshotFile = o.Text(args, ref i) ?? o.ScreenshotFile; break;
                case "--log": o.LogFile = o.Text(args, ref i) ?? o.LogFile; break;
                case "--script": o.ScriptFile = o.Text(args, ref i) ?? o.ScriptFile; break;
                case "--bench-name": o.BenchName = o.Text(args, ref i) ?? o.BenchName; break;
                case "--mode": o.Mode = o.EnumValue<GamePlayMode>(args, ref i) ?? o.Mode; break;
                case "--map": o.Map = o.EnumValue<StoryMap>(args, ref i) ?? o.Map; break;
                case "--level": o.Level = (int?)o.Number(args, ref i, 1, 12) ?? o.Level; break;
                case "--hour": o.Hour = o.Number(args, ref i, 0, 24) ?? o.Hour; break;
                case "--wind": o.Wind = o.Number(args, ref i, 0, WindModel.MaxMeanSpeed) ?? o.Wind; break;
                case "--bot": o.Bot = true; break;
                case "--monkey": o.MonkeySeed = (int?)o.Number(args, ref i, 0, 1_000_000) ?? o.MonkeySeed; break;
                case "--monkey-minutes": o.MonkeyMinutes = o.Number(args, ref i, 0.1f, 24 * 60) ?? o.MonkeyMinutes; break;
                case "--bot-missions": o.BotMissions = (int)(o.Number(args, ref i, 0, 1000) ?? o.BotMissions); break;
                case "--bot-shots": o.BotShots = o.Text(args, ref i) ?? o.BotShots; break;
                case "--bot-long-shots": o.BotLongShots = true; break;
                case "--version": o.PrintVersion = true; break;
                case "--alloc-report": o.AllocationReport = true; break;
                case "--animals": o.Animals = (int?)o.Number(args, ref i, 0, MissionRequest.MaxPopulation) ?? o.Animals; break;
                case "--governor": o.Governor = o.EnumValue<FrameGovernorMode>(args, ref i) ?? o.Governor; break;
                case "--export-icon": o.ExportIconFile = o.Text(args, ref i) ?? o.ExportIconFile; break;
                case "--range-card": o.RangeCard = o.Text(args, ref i) ?? o.RangeCard; break;
                case "--audio-out": o.AudioOut = o.Text(args, ref i) ?? o.AudioOut; break;
                default: o.Problems.Add($"Unknown argument \"{arg}\" ignored."); break;
            }
        }
        return o;
    }

    private T? EnumValue<T>(IReadOnlyList<string> args, ref int i) where T : struct, Enum
    {
        string flag = args[i];
        var text = Text(args, ref i);
        if (text is null) return null;
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)) return value;
        Problems.Add($"{flag} {text}: not one of {string.Join(", ", Enum.GetNames<T>())}; ignored.");
        return null;
    }

    private string? Text(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            var value = args[++i];
            if (value.Trim().Length > 0) return value;
            // An empty --prefs would otherwise quietly mean the real user folder.
            Problems.Add($"{args[i - 1]} \"{value}\": an empty value is ignored; the default stands.");
            return null;
        }
        Problems.Add($"{args[i]} needs a value; ignored.");
        return null;
    }

    /// <summary>The flag's value, or null (with a problem noted) when it is missing or out of range; the caller keeps its previous setting.</summary>
    private float? Number(IReadOnlyList<string> args, ref int i, float min, float max)
    {
        string flag = args[i];
        var text = Text(args, ref i);
        if (text is null) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        Problems.Add($"{flag} {text}: not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; ignored.");
        return null;
    }
}
