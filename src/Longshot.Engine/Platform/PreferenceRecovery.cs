using System.Text.Json;

namespace Longshot.Engine.Platform;

/// <summary>
/// Reads what can still be read from a damaged preference file: a value of the wrong kind
/// (<c>"score": 1.5</c>), a number too large for its type, a bare <c>NaN</c>, a trailing comma or a
/// file cut short loses only the entries it touches. The text is split into section, key and raw
/// value by a forgiving scanner, and each value is then read on its own by the same JSON rules as
/// an intact file, so a repaired store holds exactly what an intact file with those entries would.
/// </summary>
internal static class PreferenceRecovery
{
    public const string Ints = "ints", Floats = "floats", Strings = "strings";

    /// <summary>What was kept, by section, and the entries dropped, each with why.</summary>
    public sealed class Result
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
        public List<string> Dropped { get; } = new();

        public int Kept => Ints.Count + Floats.Count + Strings.Count;
    }

    /// <summary>The readable entries of <paramref name="text"/>; null when it is not an object of sections at all.</summary>
    public static Result? Read(string text, JsonSerializerOptions options)
    {
        var scanner = new Scanner(text);
        scanner.SkipSpace();
        if (!scanner.Take('{')) return null;
        var result = new Result();
        while (true)
        {
            scanner.SkipSpaceAndCommas();
            if (scanner.AtEnd || scanner.Take('}')) return result;
            string? section = scanner.ReadKey();
            if (section is null)
            {
                // Not a quoted name: nothing after it can be placed in a section.
                result.Dropped.Add($"the text from position {scanner.Position} on (no section name)");
                return result;
            }
            scanner.SkipSpace();
            if (!scanner.Take('{'))
            {
                // "null", a number or a list where a section belongs: an intact file would read it as empty or fail.
                var raw = scanner.ReadRawValue();
                if (raw != "null" && IsKnown(section)) result.Dropped.Add($"section \"{section}\" ({Shorten(raw)} is not a section)");
                continue;
            }
            ReadSection(scanner, section, result, options);
        }
    }

    private static bool IsKnown(string section) => section is Ints or Floats or Strings;

    private static void ReadSection(Scanner scanner, string section, Result result, JsonSerializerOptions options)
    {
        while (true)
        {
            scanner.SkipSpaceAndCommas();
            if (scanner.AtEnd || scanner.Take('}')) return;
            string? key = scanner.ReadKey();
            if (key is null)
            {
                string junk = scanner.ReadRawValue();
                if (IsKnown(section)) result.Dropped.Add($"{section}: {Shorten(junk)} (not a quoted name)");
                if (scanner.Peek() is not (',' or '}')) scanner.Skip();
                continue;
            }
            string raw = scanner.ReadRawValue();
            switch (section)
            {
                case Ints: Keep(result.Ints, result.Dropped, section, key, raw, options); break;
                case Floats: Keep(result.Floats, result.Dropped, section, key, raw, options); break;
                case Strings:
                    if (TryRead<string?>(raw, options, out var text)) result.Strings[key] = text ?? string.Empty;
                    else result.Dropped.Add(Describe(section, key, raw));
                    break;
            }
        }
    }

    private static void Keep<T>(Dictionary<string, T> table, List<string> dropped, string section, string key, string raw, JsonSerializerOptions options)
    {
        if (TryRead<T>(raw, options, out var value)) table[key] = value!;
        else dropped.Add(Describe(section, key, raw));
    }

    private static bool TryRead<T>(string raw, JsonSerializerOptions options, out T? value)
    {
        value = default;
        if (raw.Length == 0) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(raw, options);
            return value is not null || default(T) is null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Describe(string section, string key, string raw)
    {
        if (raw.Length == 0) return $"{section} \"{key}\" (no value)";
        string kind = section switch { Ints => "a whole number in range", Floats => "a number", _ => "a text" };
        return $"{section} \"{key}\" ({Shorten(raw)} is not {kind})";
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    /// <summary>A cursor over the text that never throws: at the end every read comes back empty.</summary>
    private sealed class Scanner(string text)
    {
        private int at;

        public int Position => at;

        public bool AtEnd => at >= text.Length;

        public char Peek() => AtEnd ? '\0' : text[at];

        public void Skip() => at = Math.Min(at + 1, text.Length);

        public bool Take(char c)
        {
            if (Peek() != c) return false;
            at++;
            return true;
        }

        public void SkipSpace()
        {
            while (!AtEnd && char.IsWhiteSpace(text[at])) at++;
        }

        public void SkipSpaceAndCommas()
        {
            while (!AtEnd && (char.IsWhiteSpace(text[at]) || text[at] == ',')) at++;
        }

        /// <summary>A quoted name followed by a colon, decoded; null (and nothing consumed past it) when there is none.</summary>
        public string? ReadKey()
        {
            if (Peek() != '"') return null;
            int start = at;
            string quoted = ReadQuoted();
            SkipSpace();
            if (!Take(':') || !TryDecode(quoted, out var key))
            {
                at = start;
                return null;
            }
            SkipSpace();
            return key;
        }

        /// <summary>
        /// The raw text of one value: a quoted string, a bracketed object or list, or a bare word that
        /// ends at a comma, a closing brace or a line break. Leaves the cursor just after it.
        /// </summary>
        public string ReadRawValue()
        {
            SkipSpace();
            if (AtEnd) return "";
            int start = at;
            switch (text[at])
            {
                case '"':
                    return ReadQuoted();
                case '{' or '[':
                    SkipBracketed();
                    return text[start..at];
            }
            while (!AtEnd && text[at] is not (',' or '}' or ']' or '\n' or '\r')) at++;
            return text[start..at].Trim();
        }

        private string ReadQuoted()
        {
            int start = at++;
            while (!AtEnd)
            {
                char c = text[at++];
                if (c == '\\') at = Math.Min(at + 1, text.Length);
                else if (c == '"') return text[start..at];
            }
            // Cut short inside the string: what there is cannot be read.
            return "";
        }

        private void SkipBracketed()
        {
            int depth = 0;
            while (!AtEnd)
            {
                char c = text[at];
                if (c == '"')
                {
                    ReadQuoted();
                    continue;
                }
                at++;
                if (c is '{' or '[') depth++;
                else if (c is '}' or ']' && --depth == 0) return;
            }
        }

        private static bool TryDecode(string quoted, out string value)
        {
            value = "";
            if (quoted.Length < 2) return false;
            try
            {
                value = JsonSerializer.Deserialize<string>(quoted) ?? "";
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
