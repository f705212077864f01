using System.Globalization;
using System.Text;

namespace Longshot.Engine.Diagnostics;

/// <summary>
/// Makes text from outside the program (server answers, files, user names, command-line values)
/// safe to log: control characters are written as escapes, so such text can neither forge log
/// lines nor send escape sequences to a terminal.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with line breaks, tabs and every other control character escaped (\n, \t, \u001B).</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int first = IndexOfControl(text);
        if (first < 0) return text;
        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c))
            {
                escaped.Append(c);
                continue;
            }
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    private static int IndexOfControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsControl(text[i])) return i;
        return -1;
    }

    // C0, DEL and C1 controls, plus the line and paragraph separators some terminals break on.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
