using System.Text.Json;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

/// <summary>
/// The game configuration of the maker's server: newest version, notice text and four ad
/// switches. Each member is cached in the preference store under its own name, booleans as
/// "True" or "False".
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
        (nameof(IsUnityAdsEnabled), (c, v) => c.IsUnityAdsEnabled = v),
        (nameof(IsAdMobAdsEnabled), (c, v) => c.IsAdMobAdsEnabled = v),
        (nameof(UnityTesting), (c, v) => c.UnityTesting = v),
        (nameof(AdmobTesting), (c, v) => c.AdmobTesting = v),
    };

    /// <summary>
    /// Reads the configuration objects of a server answer: a JSON object whose first member
    /// is a list (or object) of one or more configuration objects. Anything else, or any
    /// element that is not a configuration object, yields nothing.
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
                var config = element.Deserialize<GameConfig>(Options)!;
                config.CurrentVersion ??= "";
                config.Notice ??= "";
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

    /// <summary>Caches every member in the preference store.</summary>
    public void Save()
    {
        Preferences.SetString(nameof(CurrentVersion), CurrentVersion);
        Preferences.SetString(nameof(Notice), Notice);
        Preferences.SetString(nameof(IsAdMobAdsEnabled), IsAdMobAdsEnabled.ToString());
        Preferences.SetString(nameof(IsUnityAdsEnabled), IsUnityAdsEnabled.ToString());
        Preferences.SetString(nameof(AdmobTesting), AdmobTesting.ToString());
        Preferences.SetString(nameof(UnityTesting), UnityTesting.ToString());
    }

    /// <summary>
    /// Takes the cached members: the texts always (empty when missing), each switch only when
    /// a readable value is stored.
    /// </summary>
    public void LoadSaved()
    {
        CurrentVersion = Preferences.GetString(nameof(CurrentVersion));
        foreach (var (key, set) in StoredSwitches)
        {
            var stored = Preferences.GetString(key);
            if (stored.Length == 0) continue;
            if (bool.TryParse(stored, out var value)) set(this, value);
            else Log.Warning($"Stored game configuration switch \"{key}\" holds \"{stored}\", not True or False; it is left as it was.");
        }
        Notice = Preferences.GetString(nameof(Notice));
    }
}
