using System.Text.RegularExpressions;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>
/// The journal's pictures of harvests: small PNG files in their own folder beside the journal, each
/// named by the game when it is taken ("harvest-20270104T013000123-1.png"). A name read back from the
/// journal is only ever looked up inside that folder, and only when it has the shape of such a name,
/// so a damaged or hostile journal cannot make the game read anywhere else. A picture that is missing
/// or cannot be read shows as none, said once in the log.
/// </summary>
public sealed partial class JournalPictures
{
    public const string FolderName = "journal-pictures";

    /// <summary>The size of a harvest's picture.</summary>
    public const int Width = 160, Height = 100;

    /// <summary>A picture of that size is well under this.</summary>
    public const int MaxFileBytes = 512 * 1024;

    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    public JournalPictures(string journalFolder) => Folder = Path.Combine(journalFolder, FolderName);

    public string Folder { get; }

    /// <summary>How many pictures are read and held now.</summary>
    public int Loaded
    {
        get
        {
            int count = 0;
            foreach (var picture in loaded.Values)
                if (picture is not null) count++;
            return count;
        }
    }

    /// <summary>Whether <paramref name="name"/> has the shape of a name the game gives its pictures.</summary>
    public static bool IsPictureName(string? name) => name is not null && PictureName().IsMatch(name);

    /// <summary>Writes <paramref name="picture"/> under a new name made from <paramref name="takenUtc"/> and returns it; empty (logged) when it could not be written.</summary>
    public string Save(Texture2D picture, DateTime takenUtc)
    {
        ArgumentNullException.ThrowIfNull(picture);
        try
        {
            Directory.CreateDirectory(Folder);
            string stamp = takenUtc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            for (int n = 1; n < 1000; n++)
            {
                string name = $"harvest-{stamp}-{n}.png";
                var path = Path.Combine(Folder, name);
                if (File.Exists(path)) continue;
                var png = PngImage.Encode(picture);
                AtomicFile.Replace(path, stream => stream.Write(png));
                loaded[name] = picture;
                return name;
            }
            Log.Error($"The harvest's picture was not kept: {Folder} already holds a thousand pictures of that moment.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The harvest's picture could not be written to {Folder}: {LogText.Escape(e.Message)}");
        }
        return "";
    }

    /// <summary>The picture named <paramref name="name"/>, or null when there is none, its name is not one of ours, or it cannot be read (said once per name).</summary>
    public Texture2D? Load(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (loaded.TryGetValue(name, out var known)) return known;
        loaded[name] = null;
        if (!IsPictureName(name))
        {
            Log.Warning($"The journal names a picture \"{LogText.Escape(name)}\" that is not one of the game's; it is not read.");
            return null;
        }
        var path = Path.Combine(Folder, name);
        if (!BoundedFile.TryReadBytes(path, MaxFileBytes, out var bytes, out var problem))
        {
            Log.Warning($"The journal's picture {path} cannot be shown: {problem}.");
            return null;
        }
        try
        {
            return loaded[name] = PngImage.Decode(bytes, name);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"The journal's picture {path} cannot be shown: {LogText.Escape(e.Message)}.");
            return null;
        }
    }

    /// <summary>Lets go of the picture named <paramref name="name"/>; read again when next asked for. Names that could not be read stay known, so they are said once.</summary>
    public void Release(string? name)
    {
        if (string.IsNullOrEmpty(name) || !loaded.TryGetValue(name, out var picture) || picture is null) return;
        loaded.Remove(name);
        EngineObject.Destroy(picture);
    }

    /// <summary>Lets go of every picture held.</summary>
    public void ReleaseAll()
    {
        foreach (var picture in loaded.Values)
            if (picture is not null) EngineObject.Destroy(picture);
        // Only the names that could not be read are kept.
        foreach (var name in loaded.Keys.ToArray())
            if (loaded[name] is not null) loaded.Remove(name);
    }

    [GeneratedRegex("^harvest-[0-9]{8}T[0-9]{9}-[0-9]{1,3}\\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex PictureName();
}
