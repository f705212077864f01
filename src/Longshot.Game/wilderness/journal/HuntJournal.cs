using System.Text.Json;
using System.Text.Json.Nodes;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

/// <summary>
/// The hunter's journal: every harvest of the Wilderness, kept in "journal.json" beside the
/// preferences and replaced atomically at each new entry, so a crash leaves the old or the new
/// journal, never neither. A file that cannot be read is moved aside (never deleted) and the
/// journal starts empty; a single entry that cannot be read is dropped and named in the log while
/// the rest are kept. The file carries its format version, and fields of a newer format (top-level
/// or in an entry) are read and written back as they are, so moving between versions loses nothing.
/// </summary>
public sealed class HuntJournal
{
    public const string FileName = "journal.json";

    /// <summary>The format this version writes. 1: { "version", "harvests": [ ... ] }.</summary>
    public const int FormatVersion = 1;

    /// <summary>A journal of thousands of harvests is well under this.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private readonly List<HarvestRecord> harvests = [];

    /// <summary>The format the file is written in: ours, or a newer one read from disk, whose fields are kept.</summary>
    private int version = FormatVersion;

    /// <summary>Top-level fields of a newer format, written back untouched.</summary>
    private readonly Dictionary<string, JsonNode?> unknownFields = [];

    /// <summary>Set when a damaged file could not be moved aside: it is never written over.</summary>
    private string? readOnlyReason;

    private HuntJournal(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Harvests in the order they were taken.</summary>
    public IReadOnlyList<HarvestRecord> Harvests => harvests;

    public JournalSummary Totals => JournalSummary.Of(harvests);

    /// <summary>The species harvested at least once, in the order first taken.</summary>
    public IEnumerable<string> Species => harvests.Select(h => h.Species).Distinct(StringComparer.Ordinal);

    public JournalSummary TotalsOf(string species) => JournalSummary.Of(harvests.Where(h => h.Species == species));

    /// <summary>Reads the journal in <paramref name="folder"/> (an empty one when there is none yet).</summary>
    public static HuntJournal Open(string folder)
    {
        var journal = new HuntJournal(Path.Combine(folder, FileName));
        AtomicFile.DeleteLeftovers(journal.FilePath);
        if (File.Exists(journal.FilePath)) journal.Load();
        return journal;
    }

    /// <summary>Adds <paramref name="harvest"/> and writes the journal; false (logged) when the file could not be written, the entry stays in memory.</summary>
    public bool Add(HarvestRecord harvest)
    {
        harvests.Add(harvest);
        return Save();
    }

    private bool Save()
    {
        if (readOnlyReason is not null)
        {
            Log.Warning($"The hunter's journal is not written: {FilePath} could not be read ({LogText.Escape(readOnlyReason)}) and is kept as it is.");
            return false;
        }
        var root = new JsonObject { ["version"] = version, ["harvests"] = JsonSerializer.SerializeToNode(harvests, Json) };
        foreach (var (name, value) in unknownFields) root[name] = value?.DeepClone();
        try
        {
            AtomicFile.Replace(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                root.WriteTo(writer);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The hunter's journal could not be written to {FilePath}: {LogText.Escape(e.Message)}");
            return false;
        }
    }

    private void Load()
    {
        if (!BoundedFile.TryReadText(FilePath, MaxFileBytes, out var text, out var problem))
        {
            MoveAside(problem);
            return;
        }
        JsonObject root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
        }
        catch (JsonException e)
        {
            MoveAside(e.Message);
            return;
        }
        int read = root["version"] is JsonValue v && v.TryGetValue<int>(out var n) ? n : 1;
        // Version 1 is the first format; a later one that changes the shape adds its upgrade step here.
        if (read > FormatVersion)
        {
            version = read;
            Log.Info($"The hunter's journal was written by a newer version of the game (format {read}); fields this version does not know are kept.");
        }
        if (root["harvests"] is not JsonArray list)
        {
            MoveAside("it has no list of harvests");
            return;
        }
        int dropped = 0;
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                if (list[i]?.Deserialize<HarvestRecord>(Json) is { } harvest) harvests.Add(harvest);
                else dropped++;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                dropped++;
                Log.Warning($"The hunter's journal entry {i + 1} could not be read ({LogText.Escape(e.Message)}); it is left out.");
            }
        }
        foreach (var (name, value) in root)
            if (name is not ("version" or "harvests")) unknownFields[name] = value?.DeepClone();
        if (dropped > 0) KeepCopy($"{dropped} of {list.Count} entries could not be read");
    }

    private void MoveAside(string reason)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"The hunter's journal {FilePath} could not be read ({LogText.Escape(reason)}); moved it to {aside} and started a new one.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The hunter's journal {FilePath} could not be read ({LogText.Escape(reason)}) nor moved to {aside} ({LogText.Escape(e.Message)}); it is left as it is and nothing is written over it.");
            readOnlyReason = reason;
        }
    }

    /// <summary>A partly readable journal is copied aside before the next write replaces it.</summary>
    private void KeepCopy(string reason)
    {
        var aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            Log.Warning($"The hunter's journal {FilePath} was repaired: {reason}; the original is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The hunter's journal {FilePath} was repaired: {reason}; the original could not be copied aside ({LogText.Escape(e.Message)}).");
        }
    }

    private string AsidePath() => $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
}
