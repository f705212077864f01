/*
 * Builds the end-of-mission panels in code and registers each under the resource path it is loaded
 * by. Register passes the world one factory per panel, and each factory returns a finished canvas
 * from Result or Banner. Result lays out one shared design and stores its labels and buttons in a
 * Gameover component, which fills and drives them; Banner makes fixed text with no such component.
 * No state is kept between calls.
 */
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>
/// The panels a mission ends with: the result panel ("Menus/Gameover"), the lighter course and
/// sniper panels ("Menus/LevelClearMenu", "Menus/LevelFailMenu"), and the two banners shown before
/// a result ("Menus/WastedPanal" when the player dies, "Menus/VectoryPanal" when the last soldier falls).
/// </summary>
public static class ResultPanels
{
    /// <summary>
    /// Captions only: the buttons call methods bound by nameof, so rewording a caption leaves the
    /// clicks working.
    /// </summary>
    public const string Next = "Next", Restart = "Restart", MainMenu = "Main Menu";

    private static readonly Color Win = Color.FromRgba(120, 210, 110);
    /// <summary>
    /// Also colours the cause line of every result panel, the level-clear one included.
    /// </summary>
    private static readonly Color Loss = Color.FromRgba(228, 84, 70);

    public static void Register(World world)
    {
        world.Resources.Register(MenuUtility.MenuFolder + DragonCounter.GameoverPanel, () => Result<Gameover>("Gameover", "Mission Result", withKills: true));
        world.Resources.Register(MenuUtility.MenuFolder + "LevelClearMenu", () => Result<SniperMode.LevelClearMenu>("LevelClearMenu", "Level Clear", withKills: false));
        world.Resources.Register(MenuUtility.MenuFolder + MissionManager.TimeOutPanel, () => Result<SniperMode.LevelFailMenu>("LevelFailMenu", "Mission Failed", withKills: false));
        world.Resources.Register(SceneNames.WastedPanel, () => Banner("WastedPanal", "WASTED", Loss));
        world.Resources.Register(SceneNames.VictoryPanel, () => Banner("VectoryPanal", "VICTORY", Win));
    }

    /// <summary>
    /// T picks the component that runs the panel. It must derive from Gameover because the fields
    /// set and the click methods bound below are Gameover's.
    /// </summary>
    private static GameObject Result<T>(string name, string title, bool withKills) where T : Gameover, new()
    {
        var canvas = UiFactory.Canvas(name, sortOrder: 40, template: true);
        canvas.GameObject.AddComponent<ModalPanel>();
        UiFactory.Image(canvas, UiPlace.Fill, new Color(0f, 0f, 0f, 0.6f), name: "Dim");
        // Wide enough that the corner's "Settings" clears the longest title.
        var panel = UiFactory.Panel(canvas, UiPlace.Center(720f, withKills ? 492f : 352f), name: "Panel");
        var result = canvas.GameObject.AddComponent<T>();
        result.Title = UiFactory.Title(panel, title, UiPlace.TopStrip(80f, 18f), 48f);
        result.Cause = UiFactory.Label(panel, "", UiPlace.TopStrip(26f, 94f, 40f), 22f, TextAnchor.MiddleCenter, Loss, bold: true, name: "Cause");

        // Running top edge of the next row. With kills it goes 126, 174, 208, 258, so the reward
        // sits at 258; without them it stays at 126, which is why the panel can be shorter.
        float y = 126f;
        // When this is skipped, the kill and species fields are not set here, so code in the
        // component must allow for that.
        if (withKills)
        {
            result.KillsCaption = UiFactory.Label(panel, "Animals hunted", UiPlace.TopLeft(60f, y, 300f, 40f), 28f, color: UiTheme.MutedText, name: "Kills Caption");
            result.TotalKilled = UiFactory.Label(panel, "0", UiPlace.TopRight(60f, y, 200f, 40f), 32f, TextAnchor.MiddleRight, bold: true, name: "Kills");
            y += 48f;
            // An invisible full-size parent: children keep the panel's coordinates, and switching
            // this one object off hides all six species lines while the total stays.
            var lines = UiFactory.Image(panel, UiPlace.Fill, Color.Clear, name: "Species Lines");
            result.SpeciesLines = lines.GameObject;
            result.Stag = SpeciesLine(lines, "Stag", 60f, y);
            result.Lion = SpeciesLine(lines, "Lion", 270f, y);
            result.Tiger = SpeciesLine(lines, "Tiger", 480f, y);
            y += 34f;
            result.Eagle = SpeciesLine(lines, "Eagle", 60f, y);
            result.Duck = SpeciesLine(lines, "Duck", 270f, y);
            result.Rabbit = SpeciesLine(lines, "Rabbit", 480f, y);
            y += 50f;
        }
        UiFactory.Label(panel, "Reward", UiPlace.TopLeft(60f, y, 300f, 40f), 28f, color: UiTheme.MutedText);
        // The right inset of 170 is the reward's inset of 60 plus its width of 110, so the sign
        // ends where the number's box begins.
        UiFactory.Label(panel, "$", UiPlace.TopRight(170f, y, 30f, 40f), 32f, TextAnchor.MiddleRight, UiTheme.Accent, bold: true, name: "Currency");
        result.Reward = UiFactory.Label(panel, "0", UiPlace.TopRight(60f, y, 110f, 40f), 32f, TextAnchor.MiddleRight, UiTheme.Accent, bold: true, name: "Reward");

        // The three buttons are 170 wide and centred at -190, 0 and 190, which leaves gaps of 20.
        var next = UiFactory.Button(panel, Next, UiPlace.BottomCenter(28f, 170f, 60f, 190f), look: ButtonLook.Primary);
        next.OnClick.AddPersistentListener(result, nameof(Gameover.Next));
        result.NextButton = next.GameObject;
        var restart = UiFactory.Button(panel, Restart, UiPlace.BottomCenter(28f, 170f, 60f, 0f));
        restart.OnClick.AddPersistentListener(result, nameof(Gameover.Restart));
        // The settings open over the result too; the game stays paused behind them.
        var settings = UiFactory.Button(panel, "Settings", UiPlace.TopRight(14f, 14f, 120f, 38f));
        settings.OnClick.AddPersistentListener(result, nameof(Gameover.OpenSettings));
        if (settings.LabelGraphic is Text settingsLabel) settingsLabel.FontSize = 18f;
        var menu = UiFactory.Button(panel, MainMenu, UiPlace.BottomCenter(28f, 170f, 60f, -190f));
        menu.OnClick.AddPersistentListener(result, nameof(Gameover.MainMenu));
        // A failed run has no next level to offer.
        if (typeof(T) == typeof(SniperMode.LevelFailMenu)) next.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Returns only the count label, since the species caption never changes.
    /// </summary>
    private static Text SpeciesLine(UiParent panel, string species, float x, float y)
    {
        UiFactory.Label(panel, species, UiPlace.TopLeft(x, y, 100f, 30f), 22f, color: UiTheme.MutedText);
        return UiFactory.Label(panel, "0", UiPlace.TopLeft(x + 100f, y, 60f, 30f), 22f, bold: true, name: species + " Kills");
    }

    private static GameObject Banner(string name, string text, Color color)
    {
        // Sorts below the result canvas (30 against 40), so a result opened over a banner covers
        // it.
        var canvas = UiFactory.Canvas(name, sortOrder: 30, template: true);
        UiFactory.Image(canvas, UiPlace.Center(1280f, 160f), new Color(0f, 0f, 0f, 0.55f), name: "Band");
        var title = UiFactory.Label(canvas, text, UiPlace.Center(1000f, 150f), 110f, TextAnchor.MiddleCenter, color, bold: true, name: "Banner");
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 4f;
        return canvas.GameObject;
    }
}
