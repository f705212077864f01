/*
 * Builds the two level-selection screens of the bike course, one per variant, and registers them
 * as resources under the menu folder. Build lays out the canvas, then adds a CourseLevelSelection
 * that receives the cards in level order; Card makes one button with its art, text and badge, and
 * Lines supplies the text from the level tables. The variant number passed in at registration runs
 * through all of these, so the title, the card text and the click target agree.
 */
using System.Globalization;
using Longshot.Content.Course;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>
/// The course's level lists "Menus/Course/LevelSelection" (the endless road) and
/// "Menus/Course/LevelSelection1" (the checkpoint course), opened by the course-mode menu: the
/// five levels of the variant as cards with what each holds, locked until the one before is cleared.
/// </summary>
internal static class CourseLevelListPanel
{
    /// <summary>
    /// In canvas units; Build centres the row from these, and Card's art strip and text insets are
    /// fixed numbers that assume this size.
    /// </summary>
    private const float CardWidth = 220f, CardHeight = 290f, Gap = 20f;

    public static void Register(World world)
    {
        // The screens are handed over as factories, so this method builds neither of them itself.
        // The resource name and the variant must stay paired, because the variant alone decides
        // what the screen shows.
        world.Resources.Register(Path("LevelSelection"), () => Build("LevelSelection", CourseProgress.EndlessRoad));
        world.Resources.Register(Path("LevelSelection1"), () => Build("LevelSelection1", CourseProgress.CheckpointCourse));
    }

    private static string Path(string name) => MenuUtility.MenuFolder + CourseModeMenu.LevelListFolder + name;

    /// <summary>
    /// A variant other than CheckpointCourse gets the endless road's title and hint, the same
    /// fallback that Lines uses for the card text.
    /// </summary>
    private static GameObject Build(string name, int variant)
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 12, template: true);
        UiFactory.Image(canvas, UiPlace.Fill, new Color(0.02f, 0.03f, 0.05f, 0.7f), name: "Shade");
        bool checkpoints = variant == CourseProgress.CheckpointCourse;
        UiFactory.Title(canvas, checkpoints ? "Checkpoint Course" : "Endless Road", UiPlace.TopLeft(56f, 30f, 700f, 70f), 56f).Alignment = TextAnchor.MiddleLeft;
        UiFactory.Label(canvas, checkpoints ? "Pass every arch, then park in the bay." : "The road rolls on ahead of you: ride to the parking bay.",
            UiPlace.TopLeft(60f, 96f, 760f, 32f), 22f, TextAnchor.MiddleLeft, UiTheme.MutedText);
        var wallet = MenuKit.Wallet(canvas);
        wallet.GameObject.AddComponent<CoinBalanceText>(c => c.Label = wallet);

        // Variant and Looks are set while the component is being added; Levels is filled
        // afterwards by the loop below, since the cards need the canvas laid out first.
        var list = canvas.GameObject.AddComponent<CourseLevelSelection>(l =>
        {
            l.Variant = variant;
            l.Looks = LevelCardArt.Looks();
        });
        // Centres the row on a 1280-unit width. Five cards take 5 × 220 + 4 × 20 = 1180, which
        // leaves 100, so the first card starts at 50 and the last ends at 1230.
        float left = (1280f - (LevelNames.LevelCount * CardWidth + (LevelNames.LevelCount - 1) * Gap)) * 0.5f;
        for (int level = 1; level <= LevelNames.LevelCount; level++)
        {
            var card = Card(canvas, left + (level - 1) * (CardWidth + Gap), variant, level);
            // Added in ascending order, so level n sits at index n - 1.
            list.Levels.Add(card);
            if (level == 1) canvas.FirstSelected = card.btn;
        }

        UiFactory.Button(canvas, "Back", UiPlace.BottomLeft(56f, 40f, 200f, 54f)).Bind(list, nameof(CourseLevelSelection.Back));
        UiFactory.Label(canvas, "Clear a level to open the next.", UiPlace.BottomRight(56f, 40f, 420f, 54f), 20f, TextAnchor.MiddleRight, UiTheme.MutedText);
        return canvas.GameObject;
    }

    /// <summary>One level card: art with "Level n" (the button's label), the lines that say what the level holds, and a lock badge.</summary>
    private static CourseLevelButton Card(UiParent parent, float x, int variant, int level)
    {
        var card = UiFactory.Panel(parent, UiPlace.TopLeft(x, 200f, CardWidth, CardHeight), MenuKit.DialogFill, name: "Level " + level.ToString(CultureInfo.InvariantCulture));
        card.CornerRadius = 14f;
        var art = UiFactory.Image(card, UiPlace.TopStrip(170f, 6f, 6f), Color.White, name: "Art");
        art.CornerRadius = 10f;
        // The art covers much of the card, so it must not take the pointer in place of the card,
        // which is the button's graphic.
        art.RaycastTarget = false;
        // The card itself is the button's graphic, so the keyboard focus outlines the whole card.
        var button = card.GameObject.AddComponent<Button>(b => b.TargetGraphic = card);
        var label = UiFactory.Title(art, LevelLabel(level), UiPlace.TopLeft(14f, 10f, 190f, 50f), 34f, name: "Level Number");
        label.Alignment = TextAnchor.MiddleLeft;
        button.LabelGraphic = label;
        var about = UiFactory.Label(card, string.Join("\n", Lines(variant, level)), UiPlace.Stretch(16f, 186f, 12f, 12f), 19f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "About");
        about.RaycastTarget = false;
        var locked = UiFactory.Panel(art, UiPlace.BottomRight(10f, 10f, 120f, 38f), name: "Locked Badge");
        locked.RaycastTarget = false;
        UiFactory.Label(locked, "LOCKED", UiPlace.Fill, 20f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true).RaycastTarget = false;
        // Made last because it needs the button, the art and the badge. It carries its own variant
        // and level, so a click needs no argument.
        var pick = card.GameObject.AddComponent<CourseLevelButton>(b =>
        {
            b.Variant = variant;
            b.Level = level;
            b.btn = button;
            b.Art = art;
            b.LockedBadge = locked.GameObject;
        });
        button.OnClick.AddPersistentListener(pick, nameof(CourseLevelButton.OnClickbtn));
        return pick;
    }

    private static string LevelLabel(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a level holds, as a rider would want to know before the start.</summary>
    private static string[] Lines(int variant, int level)
    {
        // Distances are measured from the start line, not from the world origin: a start at 20 and
        // a bay at 420.4 read "400 m to the bay".
        if (variant == CourseProgress.CheckpointCourse)
            return
            [
                CheckpointLevels.Checkpoints(level).ToString(CultureInfo.InvariantCulture) + " checkpoints",
                Metres(CheckpointLevels.ParkingZ(level) - CheckpointLevels.StartZ) + " to the bay",
                level == 1 ? "A clear racing line" : "Hurdles and bombs in the line",
            ];
        return
        [
            Metres(EndlessLevels.ParkingZ(level) - EndlessLevels.StartZ) + " to the bay",
            "No checkpoints",
            level == 1 ? "A gentle start" : "More hazards",
        ];
    }

    /// <summary>
    /// Rounds to whole metres, with exact halves going to the even number (2.5 gives "2"), and
    /// formats the same way in every system language.
    /// </summary>
    private static string Metres(float distance) => MathF.Round(distance).ToString(CultureInfo.InvariantCulture) + " m";
}
