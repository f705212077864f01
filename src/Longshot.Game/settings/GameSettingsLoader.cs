/*
 * Builds the game's settings in layers: built-in defaults, then the JSON settings file, then
 * environment variables, so a later source wins. One table ties each setting's JSON key to its
 * environment variable, its kind and the function that stores it, and both sources go through the
 * same value check. Settings are immutable records, so each accepted value yields a new copy that
 * is handed on to the next step. The failures handled here are logged and leave the settings built
 * so far in place.
 */
using System.Collections;
using System.Text.Json;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Kits.Web;

/// <summary>
/// Reads <see cref="GameSettings"/>: the settings file first, then environment variables
/// over it. A missing or broken file, an unknown key or a bad value is logged and the
/// built-in default stands, so the game always starts.
/// </summary>
public static class GameSettingsLoader
{
    public const string FileName = "longshot.settings.json";

    /// <summary>Environment variable naming another settings file.</summary>
    public const string FileVariable = "LONGSHOT_SETTINGS";

    /// <summary>The largest settings file read; the shipped one is well under a kilobyte.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Decides how a raw value is treated: an address is normalised and may be refused, text is
    /// trimmed, and a secret is stored exactly as given.
    /// </summary>
    private enum Kind
    {
        Address,
        Text,
        Secret,
    }

    /// <summary>
    /// The delegate returns a changed copy and leaves its argument alone, so callers must keep the
    /// result.
    /// </summary>
    private sealed record Entry(string Key, string Variable, Kind Kind, Func<GameSettings, string, GameSettings> Apply);

    /// <summary>
    /// A new setting needs a row here to be read from either source. Keys must be unique, because
    /// the file lookup stops at the first match.
    /// </summary>
    private static readonly Entry[] Entries =
    {
        new("RemoteConfigUrl", "LONGSHOT_REMOTE_CONFIG_URL", Kind.Address, (s, v) => s with { RemoteConfigUrl = v }),
        new("ConfigServerUrl", "LONGSHOT_CONFIG_SERVER_URL", Kind.Address, (s, v) => s with { ConfigServerUrl = v }),
        new("ConfigUserName", "LONGSHOT_CONFIG_USER", Kind.Text, (s, v) => s with { ConfigUserName = v }),
        new("ConfigPassword", "LONGSHOT_CONFIG_PASSWORD", Kind.Secret, (s, v) => s with { ConfigPassword = v }),
        new("RecordServerUrl", "LONGSHOT_RECORD_SERVER_URL", Kind.Address, (s, v) => s with { RecordServerUrl = v }),
        new("StorePageUrl", "LONGSHOT_STORE_PAGE_URL", Kind.Address, (s, v) => s with { StorePageUrl = v }),
        new("UpdatePageUrl", "LONGSHOT_UPDATE_PAGE_URL", Kind.Address, (s, v) => s with { UpdatePageUrl = v }),
        new("PrivacyPolicyUrl", "LONGSHOT_PRIVACY_POLICY_URL", Kind.Address, (s, v) => s with { PrivacyPolicyUrl = v }),
        new("SniperPrivacyPolicyUrl", "LONGSHOT_SNIPER_PRIVACY_POLICY_URL", Kind.Address, (s, v) => s with { SniperPrivacyPolicyUrl = v }),
        new("AppOpenUnitId", "LONGSHOT_APP_OPEN_UNIT_ID", Kind.Text, (s, v) => s with { AppOpenUnitId = v }),
    };

    /// <summary>The names of the environment variables, setting key first.</summary>
    public static IEnumerable<(string Key, string Variable)> Variables => Entries.Select(e => (e.Key, e.Variable));

    /// <summary>Loads from the file named by LONGSHOT_SETTINGS, else the one beside the program, then the environment.</summary>
    public static GameSettings LoadDefault()
    {
        // One snapshot serves both the choice of file and the overrides.
        var environment = Environment.GetEnvironmentVariables();
        var path = environment[FileVariable] as string;
        // The fallback is the program's own directory, so it doesn't depend on the working
        // directory.
        if (string.IsNullOrWhiteSpace(path)) path = Path.Combine(AppContext.BaseDirectory, FileName);
        var settings = Load(path, environment);
        Log.Info($"Settings: {settings}");
        return settings;
    }

    /// <summary>Loads the file at <paramref name="path"/> (when it exists), then applies <paramref name="environment"/>.</summary>
    public static GameSettings Load(string? path, IDictionary environment)
    {
        var settings = new GameSettings();
        if (path is not null) settings = ApplyFile(settings, path);
        foreach (var entry in Entries)
        {
            if (environment[entry.Variable] is string value) settings = Apply(settings, entry, value, $"environment variable {entry.Variable}");
        }
        // Checked only after both sources are merged, since the password may come from one and the
        // server address from the other.
        WarnOfPlainPassword(settings);
        return settings;
    }

    /// <summary>The password goes in the query of every configuration request: over plain http anyone on the way can read it.</summary>
    private static void WarnOfPlainPassword(GameSettings settings)
    {
        if (settings.ConfigPassword.Length == 0 || !Uri.TryCreate(settings.ConfigServerUrl, UriKind.Absolute, out var server)) return;
        // A loopback server is exempt because the request never leaves the machine.
        if (server.Scheme != Uri.UriSchemeHttp || server.IsLoopback) return;
        Log.Warning($"The configuration password would travel unencrypted over http to {LogText.Escape(server.Host)}; use an https address for ConfigServerUrl.");
    }

    private static GameSettings ApplyFile(GameSettings settings, string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"No settings file at {path}; using the built-in settings.");
            return settings;
        }
        if (!BoundedFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
        {
            Log.Error($"Settings file {LogText.Escape(path)} could not be read ({LogText.Escape(problem)}); using the built-in settings.");
            return settings;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"Settings file {LogText.Escape(path)} could not be read ({LogText.Escape(e.Message)}); using the built-in settings.");
            return settings;
        }
        // The document rents pooled memory, which disposal returns; the strings taken from it are
        // copies and outlive it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Settings file {LogText.Escape(path)} does not hold a JSON object; using the built-in settings.");
                return settings;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // The match is case-sensitive, so "storepageurl" counts as unknown. A key that
                // appears twice is applied twice, and the last valid value stands.
                var entry = Array.Find(Entries, e => e.Key == property.Name);
                if (entry is null)
                {
                    Log.Warning($"Settings file {LogText.Escape(path)}: unknown setting \"{LogText.Escape(property.Name)}\" ignored.");
                    continue;
                }
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    // A wrong type, such as a number or null, skips only this property; the rest
                    // of the file still counts.
                    Log.Warning($"Settings file {LogText.Escape(path)}: \"{entry.Key}\" must be a string; the default is kept.");
                    continue;
                }
                settings = Apply(settings, entry, property.Value.GetString()!, $"\"{entry.Key}\" in {LogText.Escape(path)}");
            }
        }
        return settings;
    }

    /// <summary>
    /// The source text serves only the warning, telling the reader which variable or file key to
    /// correct.
    /// </summary>
    private static GameSettings Apply(GameSettings settings, Entry entry, string value, string source)
    {
        // As text, " abc " is stored as "abc"; as a secret it keeps both spaces, which may be part
        // of the password.
        if (entry.Kind != Kind.Address) return entry.Apply(settings, entry.Kind == Kind.Secret ? value : value.Trim());
        var address = WebAddress.Normalize(value);
        if (address is null)
        {
            Log.Warning($"Setting {source} is not an http or https address (\"{LoggedAddress.Of(value)}\"); the setting is left as it was.");
            // A bad environment address therefore leaves the file's valid one in force, not the
            // built-in default.
            return settings;
        }
        return entry.Apply(settings, address);
    }
}
