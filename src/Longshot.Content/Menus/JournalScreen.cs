using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// The hunter's journal over the main menu: a page list on the left ("All", then one per species
/// harvested), the page's totals and its harvests on the right, each with the picture taken at the
/// harvest (a plain frame where there is none; only the rows in view hold theirs). Read afresh from the journal file each time it
/// opens; "Back" or Escape closes it. Built hidden.
/// </summary>
public static class JournalScreen
{
    public const string Title = "Hunter's Journal";

    private const float RowWidth = 690f;

    /// <summary>A row holds the harvest's picture, shown at this size (its own is 160 × 100), and two lines beside it.</summary>
    private const float PictureWidth = 112f, PictureHeight = 70f, RowHeight = PictureHeight + 8f;

    public static GameObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog("Journal", Title, 1000f, 660f, sortOrder: 42, template: false);
        var pages = UiFactory.ScrollRow(panel, UiPlace.TopLeft(28f, 104f, 220f, 460f), LayoutAxis.Vertical, spacing: 8f, name: "Journal Pages");
        var heading = UiFactory.Label(panel, "", UiPlace.TopLeft(272f, 100f, 700f, 36f), 26f, TextAnchor.MiddleLeft, MenuKit.Gold, bold: true, name: "Page Title");
        var totals = UiFactory.Label(panel, "", UiPlace.TopLeft(272f, 138f, 700f, 96f), 22f, TextAnchor.UpperLeft, name: "Page Totals");
        var list = UiFactory.ScrollRow(panel, UiPlace.TopLeft(272f, 240f, 700f, 324f), LayoutAxis.Vertical, spacing: 6f, name: "Harvest List");
        var pictures = list.GameObject.AddComponent<JournalRowPictures>(p =>
        {
            p.View = list;
            p.Width = PictureWidth;
            p.Height = PictureHeight;
        });

        void Show(HuntJournal journal, string page)
        {
            bool all = page == JournalPage.AllPage;
            heading.Value = all ? "All harvests" : page;
            totals.Value = JournalPage.Totals(all ? journal.Totals : journal.TotalsOf(page));
            Clear(list.Content!);
            pictures.Clear();
            list.VerticalNormalizedPosition = 0f;
            var shown = journal.Harvests.Where(h => all || h.Species == page).Reverse().ToList();
            foreach (var harvest in shown)
            {
                var row = UiFactory.Image(list.Content!, UiPlace.TopLeft(0f, 0f, RowWidth, RowHeight), new Color(1f, 1f, 1f, 0.04f), name: "Harvest Row");
                pictures.Add(row, harvest.Picture);
                var text = UiFactory.Label(row, JournalPage.Row(harvest), UiPlace.Stretch(PictureWidth + 20f, 2f, 8f, 2f), 18f, TextAnchor.MiddleLeft, name: "Harvest");
                text.BestFit = true;
                text.MinFontSize = 13f;
            }
            if (shown.Count == 0)
                UiFactory.Label(list.Content!, "No harvests yet: take one in the Wilderness.", UiPlace.TopLeft(0f, 0f, RowWidth, 40f), 20f, TextAnchor.MiddleCenter, UiTheme.MutedText, name: "Empty");
        }

        void Open()
        {
            var journal = HuntJournal.Open(DataPaths.UserDataFolder);
            // The names that could not be read are said once while the folder is the same.
            if (pictures.Pictures?.Folder != Path.Combine(DataPaths.UserDataFolder, JournalPictures.FolderName)) pictures.Pictures = new JournalPictures(DataPaths.UserDataFolder);
            Clear(pages.Content!);
            foreach (var page in journal.Species.Prepend(JournalPage.AllPage))
                UiFactory.Button(pages.Content!, page, UiPlace.TopLeft(0f, 0f, 204f, 48f), () => Show(journal, page), name: "Page " + page);
            Show(journal, JournalPage.AllPage);
        }

        UiFactory.Button(panel, "Back", UiPlace.BottomCenter(24f, 240f, 52f), () => canvas.GameObject.SetActive(false));
        canvas.GameObject.AddComponent<JournalOpener>(o => o.Opened = Open);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static void Clear(UiRect content)
    {
        foreach (var child in content.Transform.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
    }
}

/// <summary>Reads the journal each time its screen opens.</summary>
public sealed class JournalOpener : Behaviour
{
    public Action? Opened;

    protected override void OnEnable() => Opened?.Invoke();
}
