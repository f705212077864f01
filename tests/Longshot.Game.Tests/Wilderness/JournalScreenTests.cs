/*
 * Drives the journal screen as a player would and reads the result from its named texts, buttons
 * and images. A test fills a journal in a temporary folder, points DataPaths at that folder,
 * builds the screen and switches it on, then runs frames so that rows and pictures settle. The
 * user data folder is shared, static state, so it is set before the screen is built and put back
 * in Dispose. Closing and reopening is done with SetActive, which makes the screen read the
 * journal again.
 */
using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The journal screen over the main menu: the first page totals and lists every harvest, each species has its page.</summary>
[Collection("Engine")]
public sealed class JournalScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("longshot-journal-screen-").FullName;

    public void Dispose()
    {
        // Cleared before the directory goes, so that later tests are not left pointing at a
        // deleted folder.
        DataPaths.SetUserDataFolder(null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The date is the same for every record, so where tests rely on newest first, the order of
    /// adding decides.
    /// </summary>
    private static HarvestRecord Taken(string species, float distance, float trophy, string rating) => new()
    {
        Species = species,
        Sex = "Male",
        WeightKg = 70f,
        TrophyScore = trophy,
        Rating = rating,
        ShotDistanceM = distance,
        OrgansHit = ["Heart"],
        Rifle = "Timberline .308",
        Coins = 90,
        TakenUtc = new DateTime(2027, 1, 3, 20, 0, 0, DateTimeKind.Utc),
    };

    [Fact]
    public void The_first_page_totals_every_harvest_and_a_species_page_only_its_own()
    {
        var journal = HuntJournal.Open(folder);
        journal.Add(Taken("Deer", 180f, 160f, "Silver"));
        journal.Add(Taken("Boar", 310f, 95f, "Gold"));
        journal.Add(Taken("Deer", 95f, 190f, "Gold"));
        var screen = OpenScreen();
        Assert.True(ModalPanel.IsAnyOpen);
        // Looked up afresh at each call, because the page's content changes between the checks.
        string Totals() => Named<Text>(screen, "Page Totals").Value;
        int Rows() => screen.GetComponentsInChildren<Text>().Count(t => t.GameObject.Name == "Harvest");

        // The two bests come from different harvests: the boar's 310 m shot is the longest, the
        // second deer's 190 the highest score.
        Assert.Equal("Harvests: 3\nLongest shot: 310 m\nBest trophy: Deer 190.0 Gold", Totals());
        Assert.Equal(3, Rows());
        // The order counts too: the page of all harvests first, then Deer before Boar, which is
        // not alphabetical.
        Assert.Equal(["Page All", "Page Deer", "Page Boar"], screen.GetComponentsInChildren<Button>().Select(b => b.GameObject.Name).Where(n => n.StartsWith("Page ", StringComparison.Ordinal)));

        Named<Button>(screen, "Page Boar").OnClick.Invoke();
        Assert.Equal("Boar", Named<Text>(screen, "Page Title").Value);
        Assert.Equal("Harvests: 1\nLongest shot: 310 m\nBest trophy: Boar 95.0 Gold", Totals());
        // Title and totals are checked straight after the click, the rows only once a frame has
        // run.
        TestHarness.Run(1);
        Assert.Equal(1, Rows());

        // A harvest taken since is there the next time the screen opens.
        HuntJournal.Open(folder).Add(Taken("Elk", 420f, 330f, "Silver"));
        screen.SetActive(false);
        screen.SetActive(true);
        TestHarness.Run(1);
        // The boar page was showing when the screen closed; a total of four, elk included, means
        // it reopens on the page of all harvests.
        Assert.StartsWith("Harvests: 4\nLongest shot: 420 m", Totals());
        Assert.Equal(4, Rows());
    }

    [Fact]
    public void An_empty_journal_says_so_instead_of_inventing_totals()
    {
        var screen = OpenScreen();
        // A count of zero is a real value and is written out, while the longest shot and best
        // trophy have none and show a dash.
        Assert.Equal("Harvests: 0\nLongest shot: —\nBest trophy: —", Named<Text>(screen, "Page Totals").Value);
        Assert.Contains(screen.GetComponentsInChildren<Text>(), t => t.Value.StartsWith("No harvests yet", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_row_shows_its_harvest_s_picture_or_a_plain_frame_when_it_has_none_or_it_is_gone()
    {
        var picture = new Longshot.Engine.Rendering.Texture2D(JournalPictures.Width, JournalPictures.Height);
        var taken = new DateTime(2027, 1, 4, 1, 0, 0, DateTimeKind.Utc);
        string kept = new JournalPictures(folder).Save(picture, taken);
        var journal = HuntJournal.Open(folder);
        journal.Add(Taken("Deer", 180f, 160f, "Silver") with { Picture = kept });
        // A well-formed name that was never saved stands for a picture that has gone; the elk
        // below has no name at all.
        journal.Add(Taken("Boar", 120f, 90f, "Bronze") with { Picture = "harvest-20270104T010000000-7.png" });
        journal.Add(Taken("Elk", 300f, 300f, "Gold"));
        var screen = OpenScreen();
        var shown = Assert.Single(screen.GetComponentsInChildren<Image>(), i => i.GameObject.Name == "Harvest Picture");
        Assert.Equal((JournalPictures.Width, JournalPictures.Height), (shown.Sprite!.Texture.Width, shown.Sprite.Texture.Height));
        Assert.Equal(2, screen.GetComponentsInChildren<Image>().Count(i => i.GameObject.Name == "No Picture"));
        // Newest first: the elk and the boar have none, the deer at the bottom has its own.
        var rows = screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == "Harvest Row").ToArray();
        // The deer was added first, so its row is the last one, and the picture must hang under
        // that row and no other.
        Assert.Same(rows[^1].Transform, shown.Transform.Parent);
    }

    [Fact]
    public void A_long_journal_holds_only_the_pictures_of_the_rows_in_view_and_none_once_closed()
    {
        var picture = new Longshot.Engine.Rendering.Texture2D(JournalPictures.Width, JournalPictures.Height);
        var taken = new DateTime(2027, 1, 4, 1, 0, 0, DateTimeKind.Utc);
        var journal = HuntJournal.Open(folder);
        const int harvests = 14;
        // Each save at the same moment gets its own number, so the fourteen records name fourteen
        // separate files.
        for (int i = 0; i < harvests; i++)
            journal.Add(Taken(i % 2 == 0 ? "Deer" : "Boar", 100f + i, 150f, "Silver") with { Picture = new JournalPictures(folder).Save(picture, taken) });
        TestHarness.Fresh();
        DataPaths.SetUserDataFolder(folder);
        var screen = JournalScreen.Build();
        // Fetched before the screen is opened, hence the search through inactive objects; that is
        // also why OpenScreen is not used here.
        var pictures = screen.GetComponentInChildren<JournalRowPictures>(includeInactive: true)!;
        Image[] Rows() => screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == "Harvest Row").ToArray();
        static bool HasPicture(Image row) => row.GetComponentsInChildren<Image>().Any(i => i.GameObject.Name == "Harvest Picture");

        screen.SetActive(true);
        TestHarness.Run(2);
        int inView = pictures.Held;
        var rows = Rows();
        Assert.Equal(harvests, rows.Length);
        // At most 7 of the 14 pictures may be held, which rules out loading the whole list at
        // once.
        Assert.InRange(inView, 1, harvests / 2);
        Assert.True(HasPicture(rows[0]) && !HasPicture(rows[^1]), "the top row shows its picture, the bottom one not yet");
        // Kept by reference so that the texture itself can be checked after its row has let go of
        // it.
        var firstShown = rows[0].GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Harvest Picture").Sprite!.Texture;

        // Scrolled to the end: the last rows read theirs and the first ones let go.
        screen.GetComponentsInChildren<ScrollRect>().First(s => s.GameObject.Name == "Harvest List").VerticalNormalizedPosition = 1f;
        // Position 1 is the bottom of the list. The row objects found earlier are used again
        // below, as scrolling swaps their pictures and not the rows.
        TestHarness.Run(2);
        Assert.True(HasPicture(rows[^1]) && !HasPicture(rows[0]), "scrolled down, the bottom row shows its picture and the top one has let go");
        Assert.InRange(pictures.Held, 1, harvests / 2);
        Assert.True(firstShown.IsDestroyed, "a picture scrolled away is freed");

        // Another page, then opening and closing again and again: never more than a screenful, none while closed.
        Named<Button>(screen, "Page Deer").OnClick.Invoke();
        TestHarness.Run(2);
        // The deer page has 7 rows, from the even indices; pictures of the page just left must not
        // be counted on top of its own.
        Assert.InRange(pictures.Held, 1, inView);
        for (int n = 0; n < 5; n++)
        {
            screen.SetActive(false);
            TestHarness.Run(1);
            Assert.Equal(0, pictures.Held);
            screen.SetActive(true);
            TestHarness.Run(2);
            // Must match the first opening exactly; pictures left over from an earlier round would
            // push the count up.
            Assert.Equal(inView, pictures.Held);
        }
    }

    /// <summary>The journal screen of the folder's journal, open in a fresh world.</summary>
    private GameObject OpenScreen()
    {
        // The order matters: a fresh world first, then the data folder, and only then the screen
        // that reads from it. The frame at the end lets the rows appear.
        TestHarness.Fresh();
        DataPaths.SetUserDataFolder(folder);
        var screen = JournalScreen.Build();
        screen.SetActive(true);
        TestHarness.Run(1);
        return screen;
    }

    /// <summary>
    /// Takes the first match when several objects share the name, and throws when there is none,
    /// which fails the test.
    /// </summary>
    private static T Named<T>(GameObject root, string name) where T : Component
        => root.GetComponentsInChildren<T>().First(c => c.GameObject.Name == name);
}
