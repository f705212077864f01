/*
 * Tests a key-value store for ints, floats and strings that lives as a JSON file in a folder, and
 * the static Preferences facade in front of it. Most tests write through one store, or plant file
 * contents by hand, and then open a second store on the same folder, so that what they assert came
 * from disk and not from memory. The last class runs engine frames to show that writes made inside
 * a frame are held until it ends. The facade and the platform state are static, so
 * PlatformState.Reset has to run before a test relies on them.
 */
using System.Text.Json;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with one another, which the
/// shared static engine state requires.
/// </summary>
[Collection("Engine")]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so a theory row also starts with its own
    /// folder, its own log and a reset platform.
    /// </summary>
    public PreferenceStoreTests() => PlatformState.Reset();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Where a store opened on the test folder keeps its file. Tests use it to plant contents
    /// before opening and to read the raw JSON afterwards.
    /// </summary>
    private string PrefsFile => _folder.File(PreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("score", 500);
        // Differs from the key above by case alone. Both must come back with their own value, 500
        // and 7, so keys are case-sensitive in memory and on disk.
        store.SetInt("Score", 7);
        store.SetInt("lowest", int.MinValue);
        store.SetFloat("sensitivity", 5.25f);
        // JSON has no number for NaN, so this passes only if the store writes such a float in some
        // form that it can read back.
        store.SetFloat("odd", float.NaN);
        store.SetString("RemoteConfig", "{\"ad\": \"ca-app-pub\\u0000\"}\nzweite Zeile ü");
        store.SetString("empty", "");

        var reopened = PreferenceStore.Open(_folder.Path);

        Assert.Equal(500, reopened.GetInt("score"));
        Assert.Equal(7, reopened.GetInt("Score"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal(5.25f, reopened.GetFloat("sensitivity"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("{\"ad\": \"ca-app-pub\\u0000\"}\nzweite Zeile ü", reopened.GetString("RemoteConfig"));
        // An empty string counts as a stored value. GetString gives "" for a missing key too, so
        // HasKey is what tells the two apart.
        Assert.True(reopened.HasKey("empty"));
        using var json = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(500, json.RootElement.GetProperty("ints").GetProperty("score").GetInt32());
        // 5.25 is exact in binary, so the float reads back as the same double and no tolerance is
        // needed.
        Assert.Equal(5.25, json.RootElement.GetProperty("floats").GetProperty("sensitivity").GetDouble());
        Assert.Equal("", json.RootElement.GetProperty("strings").GetProperty("empty").GetString());
    }

    [Fact]
    public void Setting_another_type_replaces_the_key()
    {
        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("music", 1);
        // A key holds one type at a time: storing the string drops the int, and GetInt falls back
        // to 0.
        store.SetString("music", "on");

        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal("on", store.GetString("music"));

        store.SetFloat("music", 0.5f);
        var reopened = PreferenceStore.Open(_folder.Path);

        Assert.Equal(0.5f, reopened.GetFloat("music"));
        Assert.Equal(0, reopened.GetInt("music"));
        Assert.Equal("", reopened.GetString("music"));
        using var json = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        // Looks at the raw file as well, because a stale entry in another section would give the
        // key two values on the next load.
        Assert.False(json.RootElement.GetProperty("ints").TryGetProperty("music", out _));
        Assert.False(json.RootElement.GetProperty("strings").TryGetProperty("music", out _));
    }

    [Fact]
    public void Missing_keys_read_defaults_and_the_folder_is_made_on_first_write()
    {
        // Two missing levels, so the first write has to create the parent folder too.
        var folder = Path.Combine(_folder.Path, "a", "b");
        var store = PreferenceStore.Open(folder);

        Assert.False(Directory.Exists(folder));
        Assert.Equal(0, store.GetInt("score"));
        Assert.Equal(0f, store.GetFloat("sensitivity"));
        Assert.Equal("", store.GetString("Notice"));
        // The caller's fallback is returned without being stored, as the HasKey check after it
        // shows.
        Assert.Equal(9, store.GetInt("score", 9));
        Assert.False(store.HasKey("score"));

        store.SetInt("privacy", 1);

        Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
        Assert.Equal(1, PreferenceStore.Open(folder).GetInt("privacy"));
    }

    /// <summary>
    /// None of these contents has a JSON object at its root, so there are no entries to rescue.
    /// That sets them apart from the damaged files further down, which keep what can be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"score\": 5")]
    public void A_file_that_is_no_store_at_all_is_moved_aside_and_the_store_starts_from_defaults(string contents)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(_folder.Path);

        Assert.False(store.HasKey("score"));
        // The file is moved, not copied, and nothing takes its place until the first value is set.
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        // Counts just the warnings that name this file. The single one must also say where the old
        // contents went, so that a user can find them.
        var warning = Assert.Single(_log.Warnings, m => m.Contains(PrefsFile));
        Assert.Contains(aside, warning);

        store.SetInt("score", 1);

        Assert.Equal(1, PreferenceStore.Open(_folder.Path).GetInt("score"));
        // Saving again must leave the file set aside untouched.
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    /// <summary>Damaged files, the entries that must survive them and the ones that cannot.</summary>
    public static TheoryData<string, string[]> DamagedFiles() => new()
    {
        { "{ \"ints\": { \"score\": 1.5, \"coins\": 700 }, \"floats\": { \"fov\": 60 }, \"strings\": { \"name\": \"Ann\" } }", ["ints \"score\""] },
        { "{ \"ints\": { \"coins\": 700, \"score\": 99999999999 }, \"floats\": { \"fov\": 60 }, \"strings\": { \"name\": \"Ann\" } }", ["ints \"score\""] },
        { "{ \"floats\": { \"sens\": NaN, \"fov\": 60 }, \"ints\": { \"coins\": 700 }, \"strings\": { \"name\": \"Ann\" } }", ["floats \"sens\""] },
        { "{ \"ints\": { \"coins\": 700, }, \"floats\": { \"fov\": 60, }, \"strings\": { \"name\": \"Ann\", }, }", [] },
        { "{ \"ints\": { \"coins\": 700, \"score\": \"five\" }, \"floats\": { \"fov\": 60 }, \"strings\": { \"name\": \"Ann\", \"gap\": 5 } }", ["ints \"score\"", "strings \"gap\""] },
        { "{ \"ints\": { \"coins\": 700 }, \"floats\": { \"fov\": 60 }, \"strings\": { \"name\": \"Ann\", \"motto\": \"Aim sm", ["strings \"motto\""] },
    };

    /// <summary>
    /// Each row holds the same three good entries: coins 700, fov 60 and name Ann. The damage
    /// varies: a fraction or 99999999999 where an int (at most 2147483647) belongs, a bare NaN,
    /// trailing commas, values of the wrong type, and a file that stops in the middle of a string.
    /// The trailing commas cost no entry, so that row expects no drops, yet it still counts as a
    /// repair.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsEveryEntryThatCanBeReadAndTheOriginalBesideIt(string contents, string[] dropped)
    {
        File.WriteAllText(PrefsFile, contents);

        var store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(700, store.GetInt("coins"));
        Assert.Equal(60f, store.GetFloat("fov"));
        Assert.Equal("Ann", store.GetString("name"));
        foreach (var name in dropped) Assert.Contains(_log.Warnings, m => m.Contains("dropped " + name));
        // The count guards the other direction: nothing beyond the listed entries may be reported
        // as dropped.
        Assert.Equal(dropped.Length, _log.Warnings.Count(m => m.Contains(": dropped ")));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));

        // The repaired file is written at once, in the intact form, and the repair is reported once.
        using (var json = JsonDocument.Parse(File.ReadAllText(PrefsFile)))
            Assert.Equal(700, json.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
        // Taking the report clears it, so the second call further down gets null.
        var repair = store.TakeRepair();
        Assert.NotNull(repair);
        Assert.Equal(3, repair.Kept);
        Assert.Equal(dropped.Length, repair.Dropped.Count);
        Assert.Equal(aside, repair.OriginalKeptAt);
        Assert.Null(store.TakeRepair());

        var reopened = PreferenceStore.Open(_folder.Path);
        // The rewritten file loads as intact, so opening it again reports no repair and sets no
        // second copy aside.
        Assert.Null(reopened.TakeRepair());
        Assert.Equal(700, reopened.GetInt("coins"));
        Assert.Single(Directory.GetFiles(_folder.Path, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void ATextLongerThanTheCapIsCutWhetherSetOrLoaded()
    {
        var huge = new string('x', PreferenceStore.MaxTextLength + 5_000);
        var store = PreferenceStore.Open(_folder.Path);
        store.SetString("Notice", huge);
        Assert.Equal(huge[..PreferenceStore.MaxTextLength], store.GetString("Notice"));
        // The warning must name the key and the full length before the cut, not the capped one.
        Assert.Contains(_log.Warnings, m => m.Contains("\"Notice\"") && m.Contains(huge.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // Written straight to disk, past SetString, so the cap has to be applied by loading
        // itself.
        File.WriteAllText(PrefsFile, JsonSerializer.Serialize(new { strings = new Dictionary<string, string> { ["Notice"] = huge } }));
        Assert.Equal(PreferenceStore.MaxTextLength, PreferenceStore.Open(_folder.Path).GetString("Notice").Length);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_in_place_and_never_written_over()
    {
        // File.SetUnixFileMode is not supported on Windows, so there the test ends here and counts
        // as passed.
        if (OperatingSystem.IsWindows()) return;
        const string Progress = "{ \"ints\": { \"score\": 5 } }";
        File.WriteAllText(PrefsFile, Progress);
        File.SetUnixFileMode(PrefsFile, UnixFileMode.None);
        // Removing the permission bits does not stop root, so the test tries a read to learn
        // whether the file is really locked.
        bool denied = !CanRead(PrefsFile);
        if (!denied)
        {
            // Root reads anything: a link to a file whose reads fail stands in for the locked one.
            File.Delete(PrefsFile);
            // On Linux, reading this file from its start fails because nothing is mapped at
            // address zero, and that holds for root as well.
            File.CreateSymbolicLink(PrefsFile, "/proc/self/mem");
        }

        var store = PreferenceStore.Open(_folder.Path);
        store.SetInt("score", 1);

        Assert.True(store.IsFileUnreadable);
        Assert.Equal(1, store.GetInt("score"));
        // The file must be alone in the folder: no copy set aside and no temp file, although a
        // value was set.
        Assert.Equal([PrefsFile], Directory.GetFiles(_folder.Path));
        Assert.Contains(_log.Errors, m => m.Contains(PrefsFile) && m.Contains("left as it is") && m.Contains("without saving"));
        if (denied)
        {
            // Gives the permission back so that the test itself can compare the contents.
            File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(Progress, File.ReadAllText(PrefsFile));
        }
        else Assert.Equal("/proc/self/mem", new FileInfo(PrefsFile).LinkTarget);
    }

    /// <summary>
    /// Reports false for a denied access alone. Another exception passes through and fails the
    /// test, so it is not mistaken for a locked file.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void Sections_missing_from_an_edited_file_read_as_empty()
    {
        // Has no ints or floats section and a null string. Neither counts as damage: the reads
        // give defaults and no warning names the file.
        File.WriteAllText(PrefsFile, "{ \"strings\": { \"Notice\": \"hello\", \"gap\": null } }");

        var store = PreferenceStore.Open(_folder.Path);

        Assert.Equal("hello", store.GetString("Notice"));
        Assert.Equal("", store.GetString("gap"));
        Assert.Equal(0, store.GetInt("Notice"));
        Assert.DoesNotContain(_log.Warnings, m => m.Contains(PrefsFile));
    }

    [Fact]
    public void Leftover_temp_files_are_ignored_and_removed_on_load()
    {
        PreferenceStore.Open(_folder.Path).SetInt("score", 10);
        // Shaped like the temp file of an interrupted save. Its score of 99 would show up in the
        // assert below if the leftover were ever loaded in place of the real file's 10.
        var leftover = _folder.File(PreferenceStore.FileName + ".0123abcd.tmp");
        File.WriteAllText(leftover, "{ \"ints\": { \"score\": 99 }");

        var store = PreferenceStore.Open(_folder.Path);

        Assert.Equal(10, store.GetInt("score"));
        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// Two ways to make saving fail without touching permissions: a file stands where the parent
    /// folder should be, so the folder cannot be created, or a folder stands where the file should
    /// be.
    /// </summary>
    [Theory]
    [InlineData("parent is a file")]
    [InlineData("prefs.json is a folder")]
    public void A_failed_write_is_logged_once_and_the_values_stay_in_memory(string setup)
    {
        string folder;
        if (setup == "parent is a file")
        {
            File.WriteAllText(_folder.File("blocker"), "");
            folder = Path.Combine(_folder.File("blocker"), "prefs");
        }
        else
        {
            Directory.CreateDirectory(PrefsFile);
            folder = _folder.Path;
        }
        var store = PreferenceStore.Open(folder);

        store.SetInt("score", 500);
        store.SetFloat("sensitivity", 5f);
        store.SetString("Notice", "n");

        Assert.Equal(500, store.GetInt("score"));
        Assert.Equal(5f, store.GetFloat("sensitivity"));
        Assert.Equal("n", store.GetString("Notice"));
        // Three values were set, but the log may hold one error for the path, so a game that saves
        // often does not flood it.
        Assert.Single(_log.Errors, m => m.Contains(Path.Combine(folder, PreferenceStore.FileName)));
        // A failed save must also clean up after itself, wherever it got to.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_facade_starts_in_memory_and_follows_the_store_in_use()
    {
        // A null path marks a store that lives in memory and has no file.
        Assert.Null(Preferences.Store.FilePath);
        Preferences.SetInt("score", 3);
        Assert.Equal(3, Preferences.GetInt("score"));

        Preferences.Use(PreferenceStore.Open(_folder.Path));
        // Switching stores carries nothing over: the 3 set before stays behind in the memory
        // store.
        Assert.False(Preferences.HasKey("score"));
        Preferences.SetInt("score", 4);
        Preferences.SetFloat("sensitivity", 5f);
        Preferences.SetString("Notice", "n");

        var reopened = PreferenceStore.Open(_folder.Path);
        Assert.Equal(4, reopened.GetInt("score"));
        Assert.Equal(5f, reopened.GetFloat("sensitivity"));
        Assert.Equal("n", reopened.GetString("Notice"));
        Assert.Equal(5f, Preferences.GetFloat("sensitivity"));
        Assert.Equal("n", Preferences.GetString("Notice"));

        // The reset puts an empty memory store back behind the facade, so the values saved to disk
        // are out of its sight.
        PlatformState.Reset();
        Assert.Null(Preferences.Store.FilePath);
        Assert.False(Preferences.HasKey("score"));
    }
}

[Collection("Engine")]
public sealed class PreferenceFrameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The world is reset too, so the frames run here hold no objects left by another test.
    /// </summary>
    public PreferenceFrameTests()
    {
        PlatformState.Reset();
        World.Reset();
    }

    public void Dispose()
    {
        // Comes before the folder is deleted, so the facade no longer uses a store whose file is
        // going away.
        PlatformState.Reset();
        _folder.Dispose();
    }

    /// <summary>Stores a slider's value many times in one frame and looks at the file before the frame ends.</summary>
    private sealed class Slider : Behaviour
    {
        public string Folder = "";
        /// <summary>
        /// Starts at a value that no write produces, so a LateUpdate that did not run would fail
        /// the asserts.
        /// </summary>
        public float OnDiskDuringFrame = -1f;

        protected override void Update()
        {
            // The last of the 50 writes decides: i = 50 adds 0.5, giving 1.5 when the frame count
            // is 1 and 2.5 when it is 2.
            for (int i = 1; i <= 50; i++) Preferences.SetFloat("volume", Time.FrameCount + i / 100f);
        }

        /// <summary>
        /// Runs after Update in the same frame and opens a separate store, so it sees the file and
        /// not the values still held in memory.
        /// </summary>
        protected override void LateUpdate() => OnDiskDuringFrame = PreferenceStore.Open(Folder).GetFloat("volume");
    }

    [Fact]
    public void Writes_made_in_a_frame_reach_the_file_together_when_the_frame_ends()
    {
        Preferences.Use(PreferenceStore.Open(_folder.Path));
        Preferences.SetFloat("volume", 0.25f); // outside a frame: written at once
        Assert.Equal(0.25f, PreferenceStore.Open(_folder.Path).GetFloat("volume"));

        var slider = new GameObject("Slider").AddComponent<Slider>();
        slider.Folder = _folder.Path;
        TestHarness.Run(1);
        // During the first frame the file still has the 0.25 from before it. The 1.5 arrives once
        // the frame is over, and the next frame then sees it.
        Assert.Equal(0.25f, slider.OnDiskDuringFrame);
        Assert.Equal(1.5f, PreferenceStore.Open(_folder.Path).GetFloat("volume"));

        TestHarness.Run(1);
        Assert.Equal(1.5f, slider.OnDiskDuringFrame);
        Assert.Equal(2.5f, PreferenceStore.Open(_folder.Path).GetFloat("volume"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }
}
