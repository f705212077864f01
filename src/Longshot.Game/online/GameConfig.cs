using System.Text.Json;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

/// <summary>
/// The game configuration of the maker's server: newest version, notice text and four ad
/// switches. Each member is cached in the preference store under the key of
/// <see cref="PreferenceKeys"/> that bears its name, booleans as "True" or "False".
/// </summary>
[Serializable]
public class GameConfig
{
    public string CurrentVersion = "";
    public bool IsUnityAdsEnabled;
    public bool IsAdMobAdsEnabled;
    public string Notice = "";
    public bool AdmobTesting;
    public bool UnityTesting;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The switches in the order they are read back from the store.</summary>
    private static readonly (string Key, Action<GameConfig, bool> Set)[] StoredSwitches =
    {
        (PreferenceKeys.IsUnityAdsEnabled, (c, v) => c.IsUnityAdsEnabled = v),
        (PreferenceKeys.IsAdMobAdsEnabled, (c, v) => c.IsAdMobAdsEnabled = v),
        (PreferenceKeys.UnityTesting, (c, v) => c.UnityTesting = v),
        (PreferenceKeys.AdmobTesting, (c, v) => c.AdmobTesting = v),
    };

    /// <summary>The members every configuration object carries, with their JSON kinds (a boolean is true or false).</summary>
    private static readonly (string Name, JsonValueKind Kind)[] Members =
    {
        (nameof(CurrentVersion), JsonValueKind.String),
        (nameof(IsUnityAdsEnabled), JsonValueKind.True),
        (nameof(IsAdMobAdsEnabled), JsonValueKind.True),
        (nameof(Notice), JsonValueKind.String),
        (nameof(AdmobTesting), JsonValueKind.True),
        (nameof(UnityTesting), JsonValueKind.True),
    };

    /// <summary>
    /// Reads the configuration objects of a server answer: a JSON object whose first member
    /// is a list (or object) of one or more configuration objects, each carrying all six
    /// members with values of their types. Anything else yields nothing, so an answer that
    /// would blank the stored configuration is refused as malformed.
    /// </summary>
    public static bool TryParseAnswer(string text, out List<GameConfig> configs, out string error)
    {
        configs = new List<GameConfig>();
        error = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.EnumerateObject().Any())
            {
                error = "the answer is not a JSON object with members";
                return false;
            }
            var first = root.EnumerateObject().First().Value;
            var elements = first.ValueKind switch
            {
                JsonValueKind.Array => first.EnumerateArray().ToList(),
                JsonValueKind.Object => first.EnumerateObject().Select(p => p.Value).ToList(),
                _ => new List<JsonElement>(),
            };
            if (elements.Count == 0)
            {
                error = "the answer's first member holds no configuration objects";
                return false;
            }
            foreach (var element in elements)
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    error = $"a configuration entry is a JSON {element.ValueKind.ToString().ToLowerInvariant()}, not an object";
                    configs.Clear();
                    return false;
                }
                if (LacksMember(element) is { } lacking)
                {
                    error = $"a configuration entry lacks {lacking}";
                    configs.Clear();
                    return false;
                }
                var config = element.Deserialize<GameConfig>(Options)!;
                config.CurrentVersion = Cap(config.CurrentVersion, MaxVersionLength);
                config.Notice = Cap(config.Notice, MaxNoticeLength);
                configs.Add(config);
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            configs.Clear();
            return false;
        }
    }

    /// <summary>Describes the first member <paramref name="entry"/> lacks or holds with the wrong type; null when it has them all.</summary>
    private static string? LacksMember(JsonElement entry)
    {
        foreach (var (name, kind) in Members)
        {
            if (!entry.TryGetProperty(name, out var value)) return $"\"{name}\"";
            bool fits = kind == JsonValueKind.True ? value.ValueKind is JsonValueKind.True or JsonValueKind.False : value.ValueKind == kind;
            if (!fits) return $"a {(kind == JsonValueKind.True ? "boolean" : "string")} \"{name}\"";
        }
        return null;
    }

    /// <summary>The longest notice kept: a message for the player, not a document.</summary>
    public const int MaxNoticeLength = 2000;

    /// <summary>The longest version text kept ("1.4.2", "2027.1 beta").</summary>
    public const int MaxVersionLength = 64;

    /// <summary>Caches every member in the preference store, the texts cut to their caps.</summary>
    public void Save()
    {
        Preferences.SetString(PreferenceKeys.CurrentVersion, Cap(CurrentVersion, MaxVersionLength));
        Preferences.SetString(PreferenceKeys.Notice, Cap(Notice, MaxNoticeLength));
        Preferences.SetString(PreferenceKeys.IsAdMobAdsEnabled, IsAdMobAdsEnabled.ToString());
        Preferences.SetString(PreferenceKeys.IsUnityAdsEnabled, IsUnityAdsEnabled.ToString());
        Preferences.SetString(PreferenceKeys.AdmobTesting, AdmobTesting.ToString());
        Preferences.SetString(PreferenceKeys.UnityTesting, UnityTesting.ToString());
    }

    private static string Cap(string? text, int max) => text is null ? "" : text.Length <= max ? text : text[..max];

    /// <summary>
    /// Takes the cached members: the texts always (empty when missing), each switch only when
    /// a readable value is stored.
    /// </summary>
    public void LoadSaved()
    {
        CurrentVersion = Cap(Preferences.GetString(PreferenceKeys.CurrentVersion), MaxVersionLength);
        foreach (var (key, set) in StoredSwitches)
        {
            var stored = Preferences.GetString(key);
            if (stored.Length == 0) continue;
            if (bool.TryParse(stored, out var value)) set(this, value);
            else Log.Warning($"Stored game configuration switch \"{key}\" holds \"{LogText.Escape(stored)}\", not True or False; it is left as it was.");
        }
        Notice = Cap(Preferences.GetString(PreferenceKeys.Notice), MaxNoticeLength);
    }
}
