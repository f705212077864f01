/*
 * Checks how harvest pictures are written to disk and read back through JournalPictures. Each test
 * works in a temporary directory of its own, saves or plants PNG files there, then loads them by
 * name and compares pixels, or expects null. Refused, missing and damaged pictures all come back
 * as null, so the tests that must tell them apart also collect the log with LogWatch and look at
 * its wording.
 */
using Longshot.Engine.Rendering;
using Longshot.Game.Tests.Online;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The journal's pictures on disk: kept and found again, a missing or damaged one shown as none, a hostile name never read.</summary>
[Collection("Game")]
public sealed class JournalPictureTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("longshot-pictures-").FullName;

    /// <summary>
    /// Kept one level below the temporary root, so that a test can plant files outside the
    /// pictures' folder and still have Dispose remove them.
    /// </summary>
    private string Folder => Path.Combine(root, "prefs");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A picture no two pixels of which are alike in a row, so a flipped or shifted copy shows.</summary>
    private static Texture2D Pattern()
    {
        // Red follows x, green follows y and blue mixes both: pixel (3, 5) is 3, 10, 6.
        var picture = new Texture2D(JournalPictures.Width, JournalPictures.Height);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, Color.FromRgba((byte)x, (byte)(y * 2), (byte)(x ^ y), 255));
        return picture;
    }

    [Fact]
    public void A_harvest_s_picture_is_kept_under_a_name_of_the_game_s_and_found_again_through_the_journal_after_a_restart()
    {
        var taken = new DateTime(2027, 1, 4, 1, 30, 0, 123, DateTimeKind.Utc);
        var picture = Pattern();
        string name = new JournalPictures(Folder).Save(picture, taken);
        Assert.Equal("harvest-20270104T013000123-1.png", name);
        // A second instance saving at the same moment takes the next number instead of overwriting
        // the first picture.
        Assert.Equal("harvest-20270104T013000123-2.png", new JournalPictures(Folder).Save(picture, taken));
        HuntJournal.Open(Folder).Add(new HarvestRecord { Species = "Deer", TakenUtc = taken, Picture = name });

        // New instances of both classes read here, so the name and the pixels must come from disk.
        var read = new JournalPictures(Folder).Load(HuntJournal.Open(Folder).Harvests.Single().Picture);
        Assert.NotNull(read);
        Assert.Equal((JournalPictures.Width, JournalPictures.Height), (read.Width, read.Height));
        Assert.Equal(picture.Pixels, read.Pixels);
    }

    [Theory]
    [InlineData("../../x.png")]
    [InlineData("../x.png")]
    [InlineData("..\\x.png")]
    [InlineData("sub/harvest-20270104T013000123-1.png")]
    [InlineData("harvest-20270104T013000123-1.png/../../x.png")]
    [InlineData("harvest-20270104T013000123-1.png\0")]
    [InlineData("x.png")]
    public void A_name_that_is_not_one_of_the_game_s_is_never_read_even_when_a_picture_lies_there(string hostile)
    {
        // A readable picture where each hostile name would lead, inside the folder and out of it.
        var png = PngImage.Encode(Pattern());
        var pictures = new JournalPictures(Folder);
        // Creates the missing parent folders as well, so it has to run before the files are
        // written.
        Directory.CreateDirectory(Path.Combine(pictures.Folder, "sub"));
        foreach (var place in new[] { Path.Combine(root, "x.png"), Path.Combine(Folder, "x.png"), Path.Combine(pictures.Folder, "x.png"), Path.Combine(pictures.Folder, "sub", "harvest-20270104T013000123-1.png") })
            File.WriteAllBytes(place, png);
        var lines = new List<string>();
        using var watch = new LogWatch(lines.Add);

        // Null alone could also mean that no file was found; the log line shows the name itself
        // was refused, and two loads leave one line.
        Assert.Null(pictures.Load(hostile));
        Assert.Null(pictures.Load(hostile));
        Assert.Single(lines, l => l.Contains("not one of the game's", StringComparison.Ordinal));
    }

    [Fact]
    public void An_absolute_path_is_refused_like_any_name_not_of_the_game_s()
    {
        // The file name is well formed and the picture readable; Path.Combine drops the folder
        // before an absolute path, so a plain join would reach it.
        var outside = Path.Combine(root, "harvest-20270104T013000123-1.png");
        File.WriteAllBytes(outside, PngImage.Encode(Pattern()));
        Assert.Null(new JournalPictures(Folder).Load(outside));
    }

    [Fact]
    public void A_missing_or_damaged_picture_shows_as_none_and_is_said_once_in_the_log()
    {
        var pictures = new JournalPictures(Folder);
        string kept = pictures.Save(Pattern(), new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc));
        var bytes = File.ReadAllBytes(Path.Combine(pictures.Folder, kept));
        // XOR with a non-zero value is sure to change the byte, while the file keeps its length.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(Path.Combine(pictures.Folder, kept), bytes);
        // Well formed, so it passes the name check and fails only when the file is looked for.
        const string missing = "harvest-20270104T000000000-9.png";
        var lines = new List<string>();
        using var watch = new LogWatch(lines.Add);

        var fresh = new JournalPictures(Folder);
        for (int look = 0; look < 3; look++)
        {
            Assert.Null(fresh.Load(missing));
            Assert.Null(fresh.Load(kept));
            Assert.Null(fresh.Load(""));
        }
        Assert.Single(lines, l => l.Contains(missing, StringComparison.Ordinal) && l.Contains("no such file", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains(kept, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        // Nine loads leave two lines: one for the missing picture, one for the damaged one.
        Assert.Equal(2, lines.Count);
    }
}
