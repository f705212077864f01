/*
 * Turns the text of a play script into the list of steps that ScriptRunner later plays, checking
 * the whole script before any step runs. TryParse walks the lines in order and hands each one that
 * is neither blank nor a comment to TryParseLine, which splits off the command word and reads the
 * rest by that command's own rules. Numbers, key names and quoted text go through small shared
 * helpers. Nothing is kept between calls, and bad input comes back as false with a message, not as
 * an exception.
 */
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Desktop.Scripting;

/// <summary>
/// Reads play scripts: one step per line (wait, click, key, hold, press, release, look, screenshot, expect, waitfor, quit);
/// blank lines and lines starting with '#' are skipped.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Looked up before the KeyCode names, so an alias wins over an enum member of the same name.
    /// Case is ignored, as it is for the enum names.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Control"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["MouseLeft"] = KeyCode.Mouse0,
        ["MouseRight"] = KeyCode.Mouse1,
    };

    /// <summary>Parses <paramref name="text"/>; on the first bad line returns false with <paramref name="error"/> naming it.</summary>
    public static bool TryParse(string text, out List<ScriptStep> steps, out string error)
    {
        // Filled as lines pass, so after a failure it still holds the steps before the bad line.
        steps = new List<ScriptStep>();
        error = "";
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the '\r' that splitting on '\n' leaves behind in files with
            // Windows line endings.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!TryParseLine(i + 1, line, out var step, out var problem))
            {
                error = $"line {i + 1} \"{line}\": {problem}";
                return false;
            }
            steps.Add(step!);
        }
        return true;
    }

    /// <summary>Turns a key name (KeyCode names, digits, and a few aliases such as Enter or Esc) into a key.</summary>
    public static bool TryParseKey(string name, out KeyCode key)
    {
        if (KeyAliases.TryGetValue(name, out key)) return true;
        // A lone digit means the key on the number row: "5" is looked up as "Alpha5".
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Enum.TryParse("Alpha" + name, out key);
        // Enum.TryParse also accepts numeric text, so "27" would pass as a raw key value; the int
        // check refuses it. On false, key may still hold such a value.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && !int.TryParse(name, out _);
    }

    private static bool TryParseLine(int number, string line, out ScriptStep? step, out string problem)
    {
        step = null;
        problem = "";
        // Splits at the first space only: waitfor 5 "Main menu" gives the command waitfor and the
        // rest 5 "Main menu".
        int space = line.IndexOf(' ');
        string command = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (command.ToLowerInvariant())
        {
            case "wait":
                if (!TryNumber(rest, out var wait)) { problem = "wait needs a number of seconds"; return false; }
                step = new ScriptStep(number, line, ScriptCommand.Wait, Seconds: wait);
                return true;
            case "click":
            case "expect":
            case "screenshot":
                if (rest.Length == 0) { problem = $"{command} needs text"; return false; }
                var kind = command.ToLowerInvariant() switch
                {
                    "click" => ScriptCommand.Click,
                    "expect" => ScriptCommand.Expect,
                    _ => ScriptCommand.Screenshot,
                };
                // The runner's Expect reads its time limit from Seconds, so expect needs the
                // default here.
                step = new ScriptStep(number, line, kind, Text: Unquote(rest), Seconds: ScriptRunner.FindTimeoutSeconds);
                return true;
            case "waitfor":
                int gap = rest.IndexOf(' ');
                if (gap < 0 || !TryNumber(rest[..gap], out var within) || rest[gap..].Trim().Length == 0)
                {
                    problem = "waitfor needs a number of seconds and text";
                    return false;
                }
                // Becomes an Expect step that differs from expect only in its time limit.
                step = new ScriptStep(number, line, ScriptCommand.Expect, Text: Unquote(rest[gap..].Trim()), Seconds: within);
                return true;
            case "key":
            case "press":
            case "release":
                if (!TryParseKey(rest, out var key)) { problem = $"unknown key \"{rest}\""; return false; }
                var keyStep = command.ToLowerInvariant() switch
                {
                    "key" => ScriptCommand.Key,
                    "press" => ScriptCommand.Press,
                    _ => ScriptCommand.Release,
                };
                step = new ScriptStep(number, line, keyStep, Key: key);
                return true;
            case "hold":
                var holdParts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (holdParts.Length != 2 || !TryParseKey(holdParts[0], out var held) || !TryNumber(holdParts[1], out var seconds))
                {
                    problem = "hold needs a key name and a number of seconds";
                    return false;
                }
                step = new ScriptStep(number, line, ScriptCommand.Hold, Key: held, Seconds: seconds);
                return true;
            case "look":
                var lookParts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Parsed without TryNumber because movement may be negative: look -40 10 moves
                // left and down.
                if (lookParts.Length != 2 || !float.TryParse(lookParts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                    || !float.TryParse(lookParts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dy))
                {
                    problem = "look needs two numbers (pixels right and down)";
                    return false;
                }
                step = new ScriptStep(number, line, ScriptCommand.Look, DeltaX: dx, DeltaY: dy);
                return true;
            case "quit":
                step = new ScriptStep(number, line, ScriptCommand.Quit);
                return true;
            default:
                problem = $"unknown step \"{command}\"";
                return false;
        }
    }

    /// <summary>
    /// The invariant culture makes "1.5" read alike on every machine. NaN fails the &gt;= 0 test,
    /// and infinity is refused because a wait of that length would never end.
    /// </summary>
    private static bool TryNumber(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && float.IsFinite(value);

    /// <summary>
    /// Strips one outer pair of quotes, which lets text keep spaces at its ends. The length test
    /// matters for a lone quote, where [1..^1] would throw.
    /// </summary>
    private static string Unquote(string text)
        => text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
