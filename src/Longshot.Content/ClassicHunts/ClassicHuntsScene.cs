/*
 * Builds the menu from which a player picks one of the older hunts. Build makes the canvas, puts
 * the picker and the link back to the main menu on it, and then has Column turn each table of
 * flags and labels into a column of buttons. A click calls the picker's Play with the flag of that
 * row.
 */
using Longshot.Content.Menus;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.ClassicHunts;

/// <summary>"ClassicHunts": the list of the older forest and snow levels; a level's button sets its flag and opens its scene.</summary>
public static class ClassicHuntsScene
{
    public const string Name = "ClassicHunts";

    /// <summary>
    /// The forest flags are spelled like the herd members ForestHuntScene fills on its
    /// LevelController, so a rename has to cover both.
    /// </summary>
    private static readonly (string Flag, string Label)[] Forest =
    [
        ("Wolflevel3", "Three Wolves"), ("Wolflevel4", "Four Wolves"), ("Wolflevel6", "Wolf Pack"), ("Wolflevel8", "The Big Pack"),
        ("Boarlevel3", "Three Boars"), ("Boarlevel5", "Boar Sounder"), ("Boarlevel6", "Night Raiders"), ("Boarlevel7", "Seven Tuskers"),
    ];

    private static readonly (string Flag, string Label)[] Snow =
    [
        ("Staglevel1", "Lone Stags"), ("Staglevel6", "Stag Herd"), ("Wolflevel5", "Winter Wolves"), ("Wolflevel7", "White Pack"),
    ];

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        MenuMusic.Build();
        var canvas = UiFactory.Canvas("Classic Hunts Canvas");
        var picker = canvas.GameObject.AddComponent<ClassicHuntPicker>();
        var back = canvas.GameObject.AddComponent<SceneLink>(l => l.Scene = SceneNames.MainMenu);
        var panel = UiFactory.Panel(canvas, UiPlace.Center(880f, 660f), MenuKit.DialogFill, name: "Classic Hunts");
        UiFactory.Title(panel, "Classic Hunts", UiPlace.TopStrip(60f, 14f), 42f);
        UiFactory.Label(panel, "The older hunting grounds. Forest levels fall at night: bring the goggles.", UiPlace.TopStrip(30f, 74f), 20f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        Column(panel, picker, "NIGHT FOREST", Forest, 40f);
        Column(panel, picker, "SNOW VALLEY", Snow, 460f);
        UiFactory.Button(panel, "Back", UiPlace.BottomCenter(24f, 220f, 54f)).Bind(back, nameof(SceneLink.Load));
    }

    private static void Column(UiParent panel, ClassicHuntPicker picker, string caption, (string Flag, string Label)[] levels, float x)
    {
        MenuKit.Caption(panel, caption, UiPlace.TopLeft(x, 118f, 380f, 26f));
        // Rows are 48 apart and 42 high, leaving gaps of 6. The eighth forest button ends at 528
        // and a ninth would end at 576, just above Back, whose top is at 582 in the 660 high
        // panel; a tenth would overlap it.
        for (int i = 0; i < levels.Length; i++)
            UiFactory.Button(panel, levels[i].Label, UiPlace.TopLeft(x, 150f + i * 48f, 380f, 42f)).Bind(picker, nameof(ClassicHuntPicker.Play), levels[i].Flag);
    }
}
