using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Bot;

/// <summary>
/// --monkey SEED: random input from a seeded generator, to shake out crashes and faults a careful
/// player never finds. About <see cref="EventsPerSecond"/> events a second, drawn from key taps,
/// held keys, clicks (on a control on screen, or anywhere) and mouse moves. Once a minute it
/// checks that the save on disk is a valid store and logs the count; after --monkey-minutes it
/// logs the totals and quits. It never clicks "Quit" (nor presses Return while one is on screen),
/// so only a fault can end the run early.
/// </summary>
public sealed class MonkeyPlayer
{
    public const float EventsPerSecond = 25f;
    public const double CheckEverySeconds = 60;
    private const int MaxEventsPerFrame = 6;

    private static readonly KeyCode[] TapKeys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.Tab, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.R, KeyCode.E, KeyCode.Q, KeyCode.F, KeyCode.G, KeyCode.C, KeyCode.M, KeyCode.Alpha1, KeyCode.Alpha2,
        KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Mouse0, KeyCode.Mouse1,
    ];

    // No held left button: the pointer moves while it is down, and a release over "Quit" would press it.
    private static readonly KeyCode[] HoldKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.LeftShift, KeyCode.Mouse1];

    /// <summary>Labels that would end the run or leave the game; everything else may be clicked.</summary>
    private static readonly string[] NeverClicked = ["Quit", "Exit", "Quit Game"];

    private readonly Random random;
    private readonly double minutes;
    private readonly Dictionary<KeyCode, double> held = new();
    private readonly List<KeyCode> tapped = new();
    private Vector2 pointer;
    private double nextEventAt = double.NaN, nextCheckAt, startedAt = double.NaN;
    private long events, keys, clicks, moves;
    private int checks, failedChecks;
    private bool done;

    public MonkeyPlayer(int seed, double minutes)
    {
        random = new Random(seed);
        this.minutes = minutes;
        pointer = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }

    /// <summary>Writes this frame's input; called after the devices were read.</summary>
    public void Feed(double now)
    {
        if (done) return;
        if (double.IsNaN(startedAt))
        {
            startedAt = now;
            nextEventAt = now;
            nextCheckAt = now + CheckEverySeconds;
        }
        foreach (var key in tapped) Input.Feed.SetKey(key, false);
        tapped.Clear();
        ReleaseDue(now);
        foreach (var key in held.Keys) Input.Feed.SetKey(key, true);
        Input.Feed.SetMousePosition(pointer);

        // Several events may fall in one slow frame, each of its own kind; a long stall (a load) is not made up.
        for (int burst = 0; now >= nextEventAt && burst < MaxEventsPerFrame; burst++)
        {
            Act(now);
            events++;
            nextEventAt += -Math.Log(1 - random.NextDouble()) / EventsPerSecond;
        }
        if (now >= nextEventAt) nextEventAt = now;
        if (now >= nextCheckAt)
        {
            nextCheckAt += CheckEverySeconds;
            CheckSave(now);
        }
        if (now - startedAt >= minutes * 60) Finish(now);
    }

    private void Act(double now)
    {
        double roll = random.NextDouble();
        if (roll < 0.35)
        {
            var key = TapKeys[random.Next(TapKeys.Length)];
            // Return presses the selected control, which may be one that ends the run.
            if (key != KeyCode.Return || !NeverClicked.Any(label => ScreenQuery.TryFindControl(label, out _))) Tap(key);
        }
        else if (roll < 0.45) Hold(HoldKeys[random.Next(HoldKeys.Length)], now + 0.2 + random.NextDouble() * 1.3);
        else if (roll < 0.70) Click();
        else Move();
    }

    private void Tap(KeyCode key)
    {
        if (held.ContainsKey(key) || (key == KeyCode.Mouse0 && OnNeverClicked(pointer))) return;
        Input.Feed.SetKey(key, true);
        tapped.Add(key);
        keys++;
    }

    private void Hold(KeyCode key, double until)
    {
        if (key == KeyCode.Mouse0 && OnNeverClicked(pointer)) return;
        held[key] = until;
        Input.Feed.SetKey(key, true);
        keys++;
    }

    private void ReleaseDue(double now)
    {
        List<KeyCode>? due = null;
        foreach (var (key, until) in held)
            if (now >= until) (due ??= new()).Add(key);
        if (due is null) return;
        foreach (var key in due)
        {
            held.Remove(key);
            Input.Feed.SetKey(key, false);
        }
    }

    /// <summary>Mostly a control on screen, so the menus are walked; otherwise anywhere.</summary>
    private void Click()
    {
        var labels = ScreenQuery.ControlLabels().Where(l => !NeverClicked.Contains(l.Trim(), StringComparer.OrdinalIgnoreCase)).ToList();
        if (labels.Count > 0 && random.NextDouble() < 0.7 && ScreenQuery.TryFindControl(labels[random.Next(labels.Count)], out var rect))
            pointer = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        else
            pointer = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
        if (OnNeverClicked(pointer)) return;
        Input.Feed.SetMousePosition(pointer);
        Tap(KeyCode.Mouse0);
        clicks++;
    }

    private static bool OnNeverClicked(Vector2 point)
    {
        foreach (var label in NeverClicked)
            if (ScreenQuery.TryFindControl(label, out var rect) && rect.Contains(point.X, point.Y)) return true;
        return false;
    }

    private void Move()
    {
        var delta = new Vector2(random.NextSingle() * 160f - 80f, random.NextSingle() * 100f - 50f);
        pointer = Vector2.Clamp(pointer + delta, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
        Input.Feed.SetMousePosition(pointer);
        Input.Feed.AddMouseDelta(delta);
        moves++;
    }

    /// <summary>The save must always be a store an intact reader takes as it is: an object of int, float and text sections.</summary>
    private void CheckSave(double now)
    {
        checks++;
        Preferences.Store.Flush();
        var path = Preferences.Store.FilePath;
        string verdict;
        if (path is null) verdict = "no save file (in memory)";
        else if (!File.Exists(path)) verdict = "no save file yet";
        else
        {
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllText(path));
                int entries = 0;
                foreach (var section in json.RootElement.EnumerateObject())
                    foreach (var entry in section.Value.EnumerateObject())
                    {
                        entries++;
                        bool fits = section.Name switch
                        {
                            "ints" => entry.Value.TryGetInt32(out _),
                            "floats" => entry.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String,
                            _ => entry.Value.ValueKind == JsonValueKind.String,
                        };
                        if (!fits) throw new JsonException($"{section.Name} \"{entry.Name}\" holds {entry.Value.ValueKind}");
                    }
                verdict = $"save valid ({entries} entries)";
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
            {
                failedChecks++;
                Log.Error($"Monkey: the save at {path} is not valid: {LogText.Escape(e.Message)}");
                return;
            }
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Monkey: minute {checks}: {events} events ({events / Math.Max(1e-9, now - startedAt):0.0}/s), {verdict}"));
    }

    private void Finish(double now)
    {
        done = true;
        foreach (var key in held.Keys) Input.Feed.SetKey(key, false);
        held.Clear();
        double seconds = now - startedAt;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Monkey: done after {seconds:0} s: {events} events ({events / Math.Max(1e-9, seconds):0.0}/s; {keys} keys, {clicks} clicks, {moves} mouse moves), "
            + $"{checks - failedChecks} of {checks} save checks valid"));
        Application.Quit();
    }
}
