/*
 * Builds a small level list from code and checks which cards open, what they show and where a
 * click leads. List makes the world, a catalogue, a card template and a canvas, then steps one
 * frame so that LevelSelection fills its buttons. The unlock counters in Preferences decide how
 * many cards open, and Constants and GUI_Controller carry the chosen level, mode and scene as
 * static state. Tests therefore change the list, step a frame where needed, and read both the
 * cards and those statics.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

[Collection("Engine")]
public class LevelSelectionTests
{
    /// <summary>
    /// Three separate objects, so Assert.Same can tell a card's state by its sprite; the texture
    /// content plays no part.
    /// </summary>
    private static readonly Sprite Locked = new(new Longshot.Engine.Rendering.Texture2D(1, 1), "locked");
    private static readonly Sprite Open = new(new Longshot.Engine.Rendering.Texture2D(1, 1), "open");
    private static readonly Sprite Chosen = new(new Longshot.Engine.Rendering.Texture2D(1, 1), "chosen");

    /// <summary>A level list over a catalogue of <paramref name="levels"/> levels with the given description lines, stepped once.</summary>
    private static LevelSelection List(int levels, Func<int, string[]>? lines = null, int desert = 0, int industry = 0, bool fresh = true)
    {
        if (fresh)
        {
            var world = TestHarness.Fresh();
            // Both scenes have empty builders: loading one only has to change the active scene's
            // name, which is what the tests read. The counters are stored before the list is
            // built, since it opens its cards by them.
            world.Scenes.Add("LevelSelection", _ => { });
            world.Scenes.Add("WeaponSelection", _ => { });
            SceneManager.LoadScene("LevelSelection");
            TestHarness.Run(1);
            Preferences.SetInt("UnlockLeveld", desert);
            Preferences.SetInt("UnlockLeveli", industry);
        }
        var catalogue = new LevelManager();
        // Quota and time grow with the index so that cards can be told apart: the third level (i =
        // 2) asks for 2 + 2 = 4 animals in 102 time units.
        for (int i = 0; i < levels; i++)
            catalogue.Levels.Add(new LevelManager.LevelInfo
            {
                Discriptions = lines?.Invoke(i) ?? ["Level line"],
                SceneName = "GamePlay",
                AnimalToKill = [new AnimalCount { Counts = 2 }, new AnimalCount { Counts = i }],
                Time_Limit = 100 + i,
            });
        var card = GameObject.CreateTemplate("Card");
        card.AddComponent<UiRect>();
        var art = card.AddComponent<Image>();
        // Starts non-interactable, so a button found interactable later was opened by the list and
        // not by the template.
        var button = card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = art;
            b.Interactable = false;
        });
        var number = card.CreateChild("Number").AddComponent<Text>();
        var about = card.CreateChild("About").AddComponent<Text>();
        card.AddComponent<levelInfo>(l =>
        {
            l.btn = button;
            l.LevelNO = number;
            l.Discription = about;
        });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var row = canvas.CreateChild("Row");
        row.AddComponent<UiRect>();
        // The callback sets the data, prefab and row before the frame is stepped, because the list
        // needs them to build its cards.
        var list = canvas.AddComponent<LevelSelection>(l =>
        {
            l.LevelData = catalogue;
            l.LevelPrefab = card;
            l.LevelContentList = row;
            l.LevelModes = [new LevelMode { Locked = Locked, UnLocked = Open, Selected = Chosen }];
        });
        TestHarness.Run(1);
        return list;
    }

    private static Sprite? SpriteOf(Button button) => ((Image)button.TargetGraphic!).Sprite;

    /// <summary>
    /// The counter is the number of levels open beyond the first, capped by the catalogue: 2 opens
    /// 3, and 30 of 12 opens 12. The row starts at levels * 500 + 500 and moves back 500 for each
    /// open level after the first, so 10 levels with 3 open give 5500 - 1000 = 4500.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 1, 12 * 500 + 500)]
    [InlineData(10, 2, 3, 4500)]
    [InlineData(12, 11, 12, 1000)]
    [InlineData(12, 30, 12, 1000)]
    public void Levels_up_to_the_counter_open_and_the_row_stands_at_the_highest_open_one(int levels, int counter, int open, float rowX)
    {
        var list = List(levels, desert: counter);

        Assert.Equal(levels, list.buttons.Count);
        for (int i = 0; i < levels; i++)
        {
            Assert.Equal(i < open, list.buttons[i].Interactable);
            Assert.Same(i < open ? Open : Locked, SpriteOf(list.buttons[i]));
            Assert.Equal("Level " + (i + 1), list.buttons[i].GetComponent<levelInfo>()!.LevelNO!.Value);
        }
        Assert.Equal(rowX, list.LevelContentList!.GetComponent<UiRect>()!.AnchoredPosition.X);
    }

    [Fact]
    public void The_industry_counter_governs_the_list_once_the_map_is_switched_and_the_desert_counter_is_untouched()
    {
        var list = List(12, desert: 4, industry: 1);
        int loads = 0;
        // Attached after List has done its own scene load, so the count covers only loads caused
        // by switching the map.
        World.Current.Scenes.SceneLoaded += _ => loads++;
        // False picks the industry map and true the desert map. An industry counter of 1 opens two
        // cards, and a desert counter of 4 opens five.
        list.SetModes(false);
        Assert.Equal("UnlockLeveli", Constants.Key_ModeSelection);
        Assert.Equal("Free Hunting", GUI_Controller.SceneToLoad);
        TestHarness.Run(1);
        // The list is rebuilt where it stands (the garage's panel would close with a reload).
        Assert.Equal(0, loads);
        Assert.Equal("LevelSelection", SceneManager.GetActiveScene().Name);
        Assert.Equal(12, list.buttons.Count);
        // Counts the row's children as well as the buttons: a rebuild that left the old cards in
        // place would show 24.
        Assert.Equal(12, list.LevelContentList!.Transform.ChildCount);
        Assert.Equal(2, list.buttons.Count(b => b.Interactable));

        var industry = list;
        industry.SetModes(true);
        TestHarness.Run(1);
        Assert.Equal(5, industry.buttons.Count(b => b.Interactable));
        Assert.Equal("UnlockLeveld", Constants.Key_ModeSelection);
        Assert.Equal("Desert Hunting", GUI_Controller.SceneToLoad);
        Assert.Equal(4, Preferences.GetInt("UnlockLeveld"));
    }

    [Fact]
    public void A_card_carries_its_lines_each_ending_in_a_break_its_quota_and_its_time()
    {
        // The middle level has an empty array, which must give empty text and not a lone line
        // break.
        var list = List(3, i => i switch { 0 => ["One", "Two", "Three"], 1 => [], _ => ["Only"] });
        var cards = list.buttons.Select(b => b.GetComponent<levelInfo>()!).ToArray();
        Assert.Equal("One\nTwo\nThree\n", cards[0].Discription!.Value);
        Assert.Equal("", cards[1].Discription!.Value);
        Assert.Equal("Only\n", cards[2].Discription!.Value);
        Assert.Equal([2, 3, 4], cards.Select(c => c.AnimalsToHunt));
        Assert.Equal([100, 101, 102], cards.Select(c => c.TotalTime));
        Assert.Equal(2, cards[1].typeofAnimal.Count);
    }

    /// <summary>
    /// The number is read from the label's text, not from the card's position: the catalogue holds
    /// a single level, yet "Level 12" plays 12. Leading zeros are dropped, so "Level 007" gives 7.
    /// </summary>
    [Theory]
    [InlineData("Level 1", 1)]
    [InlineData("Level 12", 12)]
    [InlineData("Level 007", 7)]
    public void A_card_plays_the_level_its_label_names_in_story_mode_through_the_weapon_shop(string label, int level)
    {
        var list = List(1);
        var card = list.buttons[0].GetComponent<levelInfo>()!;
        card.LevelNO!.Value = label;
        // Set to another mode first, so that finding Story afterwards proves the click changed it.
        Constants.CurrentSelectedMode = GamePlayMode.ContractKilling;
        card.OnClickbtn();
        TestHarness.Run(1);
        Assert.Equal(level, Constants.currentlevel);
        Assert.Equal(GamePlayMode.Story, Constants.CurrentSelectedMode);
        Assert.Equal("WeaponSelection", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Selecting_a_level_marks_it_chosen_and_opens_the_reachable_ones_without_loading()
    {
        var list = List(5, desert: 2);
        // SelectLevel takes a one-based number, so 2 marks buttons[1]. A counter of 2 opens three
        // levels, which leaves buttons[3] as the first locked one.
        list.SelectLevel(2);
        Assert.Equal(2, Constants.currentlevel);
        Assert.Same(Chosen, SpriteOf(list.buttons[1]));
        Assert.Same(Open, SpriteOf(list.buttons[0]));
        Assert.Same(Open, SpriteOf(list.buttons[2]));
        Assert.Same(Locked, SpriteOf(list.buttons[3]));
        // A requested load would show after a frame, so the scene name is read only after this
        // step.
        TestHarness.Run(1);
        Assert.NotEqual("WeaponSelection", SceneManager.GetActiveScene().Name);
    }
}
