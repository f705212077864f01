/*
 * Drives the course menus as a player would, by calling what the buttons call, and checks the
 * level list, the loaded scene and the stored progress. Most tests start from an empty menu scene
 * with the game content installed, then either pick a variant to get its list or load the course
 * scene directly. Preferences, the current level and the time scale are static and carry the
 * choice from menu to course, so they must be set before the scene loads.
 */
using Longshot.Content;
using Longshot.Content.Course;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Course;

/// <summary>From the course-mode menu through a variant's level list into the course, and on from a result panel.</summary>
[Collection("Engine")]
public class CourseLevelListTests
{
    /// <summary>
    /// Starts a fresh world in a scene with nothing in it, so the panels a test finds later are
    /// ones it opened itself.
    /// </summary>
    private static void Menu()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        world.Scenes.Add("Menu Test", _ => { });
        SceneManager.LoadScene("Menu Test");
        TestHarness.Run(1);
    }

    /// <summary>Opens a course-mode menu (the launcher's or the vehicle shop's), picks a variant as its button would and returns the list it opened.</summary>
    private static CourseLevelSelection Pick(int variant, string menuName = "GameMode")
    {
        var panel = MenuUtility.InstantitatePrefab(menuName)!;
        var menu = panel.GetComponent<CourseModeMenu>()!;
        if (variant == CourseProgress.CheckpointCourse) menu.Mode2();
        else menu.Mode1();
        // Gives the menu time to remove itself and open the list. Single then throws if there is
        // no list or more than one.
        TestHarness.Run(2);
        Assert.True(panel.IsDestroyed);
        return EngineObject.FindObjectsOfType<CourseLevelSelection>().Single();
    }

    /// <summary>The course scene with <paramref name="level"/> of <paramref name="variant"/> and the variant's counter at <paramref name="counter"/>.</summary>
    private static playercontrol Ride(int variant, int level, int counter)
    {
        // The menu step comes first because it starts a new world. Variant, counter and level are
        // stored before the load because the course scene picks its level from them.
        Menu();
        Preferences.SetInt(PreferenceKeys.CourseMode, variant);
        Preferences.SetInt(CourseProgress.Key(variant), counter);
        Constants.currentlevel = level;
        SceneManager.LoadScene(SceneNames.CourseBuildIndex);
        TestHarness.Run(2);
        return GameObject.FindWithTag("Player")!.GetComponent<playercontrol>()!;
    }

    /// <summary>
    /// Throws unless exactly one panel of this type is open, so a result shown twice fails the test
    /// too.
    /// </summary>
    private static T Panel<T>() where T : Gameover => EngineObject.FindObjectsOfType<T>().Single();

    /// <summary>
    /// The number of open levels is the counter plus one, held between 1 and 5: a counter of 2
    /// opens 3, 9 opens 5 and -3 opens 1. The other variant's counter is set to a different value
    /// to show that it has no effect.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, "GameMode")]
    [InlineData(2, 0, 3, 1, "GameModeSniper")]
    [InlineData(2, 2, 0, 3, "GameMode")]
    [InlineData(1, 4, 1, 5, "GameModeSniper")]
    [InlineData(2, 9, 0, 5, "GameMode")]
    [InlineData(1, -3, 4, 1, "GameMode")]
    public void Each_variant_lists_five_levels_open_up_to_its_own_counter_with_the_focus_on_the_highest(int variant, int counter, int otherCounter, int open, string menuName)
    {
        Menu();
        Preferences.SetInt(CourseProgress.Key(variant), counter);
        // The variants are 1 and 2, so 3 minus one of them gives the other.
        Preferences.SetInt(CourseProgress.Key(3 - variant), otherCounter);
        var list = Pick(variant, menuName);

        Assert.Equal(variant, Preferences.GetInt(PreferenceKeys.CourseMode));
        Assert.Equal(variant == 2 ? "LevelSelection1(Clone)" : "LevelSelection(Clone)", list.GameObject.Name);
        // The hunt's story lists use the same prefab names, so the component type is what shows
        // that the right kind of list opened.
        Assert.Empty(EngineObject.FindObjectsOfType<LevelSelection>());
        Assert.Equal(5, list.Levels.Count);
        for (int i = 0; i < 5; i++)
        {
            var card = list.Levels[i];
            bool expectOpen = i < open;
            Assert.Equal((variant, i + 1), (card.Variant, card.Level));
            Assert.Equal("Level " + (i + 1), ((Text)card.btn!.LabelGraphic!).Value);
            Assert.Equal(expectOpen, card.btn.Interactable);
            Assert.Equal(!expectOpen, card.LockedBadge!.ActiveSelf);
        }
        // The levels are indexed from zero, so the highest open one sits at open - 1.
        Assert.Same(list.Levels[open - 1].btn, list.GetComponent<Canvas>()!.FirstSelected);

        // Back must lead to one game mode menu, whichever of the two menus opened the list.
        list.Back();
        TestHarness.Run(1);
        Assert.Single(EngineObject.FindObjectsOfType<GameMode>());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 5)]
    [InlineData(1, 3)]
    public void An_open_card_stores_its_level_and_rides_it_in_the_course_scene(int variant, int level)
    {
        Menu();
        // A counter of 4 opens all five levels, so any card in the data can be pressed.
        Preferences.SetInt(CourseProgress.Key(variant), 4);
        var list = Pick(variant);
        // A variant stored since (another menu) does not change what the card rides.
        Preferences.SetInt(PreferenceKeys.CourseMode, 3 - variant);
        list.Levels[level - 1].btn!.OnClick.Invoke();
        TestHarness.Run(3);

        Assert.Equal(SceneNames.CourseBuildIndex, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(level, Constants.currentlevel);
        Assert.Equal(variant, Preferences.GetInt(PreferenceKeys.CourseMode));
        var course = GameObject.Find(RiderControl.LevelInstanceName(level));
        Assert.NotNull(course);
        var rider = GameObject.FindWithTag("Player")!.GetComponent<playercontrol>()!;
        // The level's object name does not depend on the variant, so a feature of the course
        // itself has to prove which one was built: its checkpoint count, or a road patch.
        if (variant == 2) Assert.Equal(CheckpointLevels.Checkpoints(level), rider.totalcheckpoint);
        else Assert.NotNull(course.Transform.Find("Road Patch 1"));
    }

    [Fact]
    public void The_hunt_menus_keep_the_story_lists_of_the_same_names()
    {
        Menu();
        // Opened directly by name, without a course mode menu, the same names must give the story
        // lists with their twelve buttons.
        foreach (var name in new[] { "LevelSelection", "LevelSelection1" })
            MenuUtility.InstantitatePrefab(name);
        TestHarness.Run(1);
        var lists = EngineObject.FindObjectsOfType<LevelSelection>();
        Assert.Equal(2, lists.Length);
        Assert.All(lists, l => Assert.Equal(12, l.buttons.Count));
        Assert.Empty(EngineObject.FindObjectsOfType<CourseLevelSelection>());
    }

    /// <summary>
    /// The counter becomes the higher of its old value and the cleared level, but at most 4.
    /// Clearing level 3 at counter 1 gives 3, and replaying level 2 at counter 4 leaves 4. Next is
    /// the cleared level plus one, at most 5, so clearing level 5 rides level 5 again.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 2, 1)]
    [InlineData(2, 3, 1, 4, 3)]
    [InlineData(2, 5, 4, 5, 4)]
    [InlineData(1, 2, 4, 3, 4)]
    [InlineData(1, 5, 2, 5, 4)]
    public void A_cleared_level_opens_the_next_and_Next_rides_it_never_past_the_last(int variant, int level, int counter, int next, int counterAfter)
    {
        var rider = Ride(variant, level, counter);
        int coins = Preferences.GetInt(PreferenceKeys.Coins);
        rider.LevelClearMenu();
        TestHarness.Run(2);
        Assert.Equal(counterAfter, Preferences.GetInt(CourseProgress.Key(variant)));
        Assert.Equal(0, Preferences.GetInt(CourseProgress.Key(3 - variant)));
        Assert.True(Preferences.GetInt(PreferenceKeys.Coins) > coins);
        // The game stands still while the result panel is open; Next has to set it running again,
        // as checked at the end.
        Assert.Equal(0f, Time.TimeScale);

        Panel<SniperMode.LevelClearMenu>().Next();
        TestHarness.Run(3);
        Assert.Equal(SceneNames.CourseBuildIndex, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(next, Constants.currentlevel);
        Assert.NotNull(GameObject.Find(RiderControl.LevelInstanceName(next)));
        Assert.Empty(EngineObject.FindObjectsOfType<SniperMode.LevelClearMenu>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_crash_opens_nothing_and_its_panel_rides_the_same_level_again_or_goes_back_to_the_menu()
    {
        var rider = Ride(2, 2, 1);
        rider.LevelFailMenu();
        TestHarness.Run(2);
        var panel = Panel<SniperMode.LevelFailMenu>();
        // A failed level offers no way forward, and the counter stays as it was.
        Assert.False(panel.NextButton!.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(CourseProgress.Key(2)));

        panel.Restart();
        TestHarness.Run(3);
        Assert.Equal(2, Constants.currentlevel);
        Assert.NotNull(GameObject.Find(RiderControl.LevelInstanceName(2)));
        Assert.Equal(1f, Time.TimeScale);

        // The restart loaded the scene anew, so the rider has to be looked up again; the one from
        // before belongs to the old scene.
        GameObject.FindWithTag("Player")!.GetComponent<playercontrol>()!.LevelFailMenu();
        TestHarness.Run(2);
        Panel<SniperMode.LevelFailMenu>().MainMenu();
        TestHarness.Run(3);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().Name);
    }
}
