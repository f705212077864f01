using System.Text.Json;
using System.Text.Json.Serialization;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>
/// Ints, floats and strings by key. A key holds one type at a time: setting it
/// with another type replaces the old value. Missing ints and floats read 0, a
/// missing string reads empty. A store opened on a folder replaces its file
/// atomically (never half-written). Outside a frame every change is written at once;
/// inside one (between <see cref="BeginFrame"/> and <see cref="EndFrame"/>, which the
/// world calls) changes are written together when the frame ends, so a slider that
/// stores on every drag costs one file replacement per frame and a kill loses nothing
/// stored before the last frame ended.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The name of the store's file inside its folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>
    /// The longest text a key keeps, in characters; longer ones are cut (with a warning), so no text
    /// from a file or a server can swell every later write of the store.
    /// </summary>
    public const int MaxTextLength = 64 * 1024;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        // NaN and infinities are valid floats to store; plain JSON has no literal for them.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private bool _saveFailing;
    private bool _inFrame;
    private bool _dirty;
    private bool _fileUnreadable;
    private PreferenceRepair? _repair;

    private PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>The file the store writes, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the file could not be read and is left alone: nothing is saved this run.</summary>
    public bool IsFileUnreadable => _fileUnreadable;

    /// <summary>
    /// The repair made when the file was opened damaged, handed out once (so the player is told once);
    /// null when the file was intact or the report was already taken.
    /// </summary>
    public PreferenceRepair? TakeRepair()
    {
        lock (_gate)
        {
            var repair = _repair;
            _repair = null;
            return repair;
        }
    }

    /// <summary>A store that keeps its values in memory only (tests, headless runs).</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens the store kept in <paramref name="folder"/>, loading its file when there is one.
    /// A damaged file keeps every entry that can still be read: the original is moved aside, each
    /// dropped entry is logged, the repaired values are written in its place, and
    /// <see cref="TakeRepair"/> reports it once. A file that cannot be
    /// read at all (no permission, a failing disk) may still hold the player's progress: it is
    /// left in place, and the store runs from defaults in memory without ever writing over it.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(folder), FileName));
        store.Load(store.FilePath!);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(_ints, key, value);

    public void SetFloat(string key, float value) => Set(_floats, key, value);

    public void SetString(string key, string value) => Set(_strings, key, Capped(key, value ?? string.Empty));

    private static string Capped(string key, string value)
    {
        if (value.Length <= MaxTextLength) return value;
        Log.Warning($"Preference \"{LogText.Escape(key)}\" was given {value.Length} characters; it keeps the first {MaxTextLength}.");
        return value[..MaxTextLength];
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> in <paramref name="table"/>, dropping any value of another type.</summary>
    private void Set<T>(Dictionary<string, T> table, string key, T value)
    {
        lock (_gate)
        {
            _ints.Remove(key);
            _floats.Remove(key);
            _strings.Remove(key);
            table[key] = value;
            _dirty = true;
            if (!_inFrame) Save();
        }
    }

    /// <summary>Holds changes back until <see cref="EndFrame"/>; changes still held from a frame that never ended are written first.</summary>
    public void BeginFrame()
    {
        lock (_gate)
        {
            if (_dirty) Save();
            _inFrame = true;
        }
    }

    /// <summary>Writes the changes made since <see cref="BeginFrame"/>, in one file replacement.</summary>
    public void EndFrame()
    {
        lock (_gate)
        {
            _inFrame = false;
            if (_dirty) Save();
        }
    }

    /// <summary>Writes held changes now.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_dirty) Save();
        }
    }

    private void Save()
    {
        _dirty = false;
        if (FilePath is null || _fileUnreadable) return;
        try
        {
            var file = new PreferenceFile { Ints = _ints, Floats = _floats, Strings = _strings };
            AtomicFile.Replace(FilePath, stream => JsonSerializer.Serialize(stream, file, JsonOptions));
            _saveFailing = false;
        }
        catch (Exception e)
        {
            // The values stay in memory and the next change tries again; one line per run of failures.
            if (!_saveFailing) Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
            _saveFailing = true;
        }
    }

    private void Load(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        if (!File.Exists(path)) return;

        string text;
        PreferenceFile? file;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileUnreadable = true;
            Log.Error($"Preferences file {path} could not be read ({LogText.Escape(e.Message)}); it is left as it is, "
                + "and the game runs from defaults without saving anything this run.");
            return;
        }
        try
        {
            file = JsonSerializer.Deserialize<PreferenceFile>(text, JsonOptions)
                ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            Recover(path, text, e);
            return;
        }

        foreach (var (key, value) in file.Ints ?? []) _ints[key] = value;
        foreach (var (key, value) in file.Floats ?? []) _floats[key] = value;
        // The reader does not enforce non-null dictionary values; an edited file may hold null.
        foreach (var (key, value) in file.Strings ?? []) _strings[key] = Capped(key, value ?? string.Empty);
    }

    /// <summary>
    /// Keeps every entry of a damaged file that can still be read, drops (and names) the others, keeps
    /// the damaged original beside the file and writes the repaired values in its place at once.
    /// </summary>
    private void Recover(string path, string text, JsonException reason)
    {
        var recovered = PreferenceRecovery.Read(text, JsonOptions);
        string? aside = MoveAside(path);
        string kept = aside is null ? "left in place" : $"kept as {aside}";
        if (recovered is null)
        {
            Log.Warning($"Preferences file {path} could not be read ({LogText.Escape(reason.Message)}); the original is {kept}, and the game started from defaults.");
            _repair = new PreferenceRepair(0, [], aside);
            return;
        }
        foreach (var (key, value) in recovered.Ints) _ints[key] = value;
        foreach (var (key, value) in recovered.Floats) _floats[key] = value;
        foreach (var (key, value) in recovered.Strings) _strings[key] = Capped(key, value);
        foreach (var dropped in recovered.Dropped)
            Log.Warning($"Preferences file {path}: dropped {LogText.Escape(dropped)}; it could not be read.");
        Log.Warning($"Preferences file {path} was damaged ({LogText.Escape(reason.Message)}); kept {recovered.Kept} entries, "
            + $"dropped {recovered.Dropped.Count}; the original is {kept}.");
        _repair = new PreferenceRepair(recovered.Kept, recovered.Dropped, aside);
        // Written only when the original is safe beside it, so the damaged bytes are never lost.
        if (aside is not null) Save();
        else _fileUnreadable = true;
    }

    /// <summary>Moves the file to a ".corrupt-" name beside it; null when it cannot be moved.</summary>
    private static string? MoveAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} could not be moved to {aside} ({LogText.Escape(e.Message)}); it is left as it is, and nothing is saved this run.");
            return null;
        }
    }

    private sealed class PreferenceFile
    {
        [JsonPropertyName("ints")] public Dictionary<string, int>? Ints { get; init; }
        [JsonPropertyName("floats")] public Dictionary<string, float>? Floats { get; init; }
        [JsonPropertyName("strings")] public Dictionary<string, string>? Strings { get; init; }
    }
}
