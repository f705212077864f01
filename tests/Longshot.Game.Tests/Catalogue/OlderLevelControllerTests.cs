/*
 * Tests the controllers of the older hunting levels, which are chosen by flags in Preferences such
 * as "Wolflevel3" set to 1, and the menu that sets those flags. Forest stores the flags, builds a
 * LevelController with its level objects hidden and runs one frame, after which the scene's
 * objects, sky and ambient light can be checked. The night-vision button is immediate-mode GUI and
 * has no object to look up, so tests search the completed draw list for its colour. Clicks are fed
 * to Input as frames of a pressed and then a released mouse button.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

[Collection("Engine")]
public class OlderLevelControllerTests
{
    /// <summary>The night-vision button's fill in every state, so the drawn button can be found in the GUI's draw list.</summary>
    private static readonly Color ButtonFill = new(1f, 0f, 1f, 1f);

    private static readonly SkyMaterial Night = new("night") { TopColor = Color.FromRgba(1, 2, 3), StarDensity = 1f };

    /// <summary>
    /// The flags and the mission state are stored before the controller exists, because it acts on
    /// them in its first frame. Both night-vision effects start disabled and the level objects
    /// start hidden, so what is on afterwards was switched on by the controller.
    /// </summary>
    private static LevelController Forest(bool playing, params string[] flags)
    {
        TestHarness.Fresh();
        foreach (var flag in flags) Preferences.SetInt(flag, 1);
        GUI_Controller.gameover = !playing;
        var sun = new GameObject("Sun");
        var controller = new GameObject("LevelController").AddComponent<LevelController>(c =>
        {
            c.skyboxnight = Night;
            c.mainlight = sun;
            c.rocks = new GameObject("Rocks");
            c.nightstyle = new GUIStyle { Normal = { BackgroundColor = ButtonFill }, Hover = { BackgroundColor = ButtonFill }, Active = { BackgroundColor = ButtonFill } };
            c.nightvision = new GameObject("Goggles").AddComponent<NightVisionEffect>(e => e.Enabled = false);
            c.nightvision1 = new GameObject("Grain").AddComponent<NightVisionEffect>(e => e.Enabled = false);
            c.Wolflevel3 = Hidden("Wolflevel3");
            c.Wolflevel4 = Hidden("Wolflevel4");
            c.Wolflevel6 = Hidden("Wolflevel6");
            c.Wolflevel8 = Hidden("Wolflevel8");
            c.Boarlevel3 = Hidden("Boarlevel3");
            c.Boarlevel5 = Hidden("Boarlevel5");
            c.Boarlevel6 = Hidden("Boarlevel6");
            c.Boarlevel7 = Hidden("Boarlevel7");
        });
        TestHarness.Run(1);
        return controller;
    }

    /// <summary>
    /// A click takes two frames, one with the button down and one with it up, since the GUI has to
    /// see both states. The position is fed in each frame as well, so that press and release land
    /// on the same spot.
    /// </summary>
    private static void Click(Vector2 at)
    {
        foreach (bool down in new[] { true, false })
        {
            Input.Feed.BeginFrame();
            Input.Feed.SetMousePosition(at);
            Input.Feed.SetMouseButton(0, down);
            TestHarness.Run(1);
        }
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Normal, hover and active share one fill colour, so the button is found whether or not the
    /// mouse is over it. The list holds the commands of the last completed frame, so a frame must
    /// be run after a change before this shows it.
    /// </summary>
    private static List<System.Drawing.RectangleF> Buttons()
        => GUI.CompletedDrawList.Commands.Where(c => c.Kind == UiDrawKind.Quad && c.Color == ButtonFill).Select(c => c.Rect).ToList();

    private static int DrawnButtons() => Buttons().Count;

    [Fact]
    public void Without_a_flag_the_scene_stays_in_daylight_and_nothing_is_drawn()
    {
        // The daylight colour is read before the scene is built, to show that the controller
        // leaves it alone when no flag is set.
        var day = RenderSettings.SkyTopColor;
        var c = Forest(playing: true);
        Assert.True(c.mainlight!.ActiveSelf);
        Assert.True(c.rocks!.ActiveSelf);
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(day, RenderSettings.SkyTopColor);
        Assert.Equal(0, DrawnButtons());
        Assert.False(GUI.CompletedDrawList.ContainsText(LevelController.Hint));
    }

    /// <summary>
    /// Besides switching sky, ambient light and sun, some levels also remove the rocks: they stay
    /// for wolf levels 3 and 4 and go in the other rows. Forest names each level object after its
    /// flag, so the flag is enough to find it.
    /// </summary>
    [Theory]
    [InlineData("Wolflevel3", true)]
    [InlineData("Wolflevel4", true)]
    [InlineData("Wolflevel6", false)]
    [InlineData("Boarlevel3", false)]
    [InlineData("Boarlevel7", false)]
    public void A_flag_turns_the_scene_to_night_and_shows_its_level(string flag, bool rocksStay)
    {
        var c = Forest(playing: true, flag);
        Assert.Same(Night, RenderSettings.Skybox);
        Assert.Equal(Night.TopColor, RenderSettings.SkyTopColor);
        Assert.Equal(LevelController.NightAmbient, RenderSettings.AmbientColor);
        Assert.False(c.mainlight!.ActiveSelf);
        Assert.Equal(rocksStay, c.rocks!.ActiveSelf);
        Assert.True(GameObject.Find(flag)!.ActiveSelf);
        Assert.Equal(1, DrawnButtons());
        Assert.True(GUI.CompletedDrawList.ContainsText(LevelController.Hint));
    }

    /// <summary>
    /// Wolf and boar flags are looked up in two separate chains, and each chain stops at its first
    /// match. Wolf level 4 therefore hides wolf level 8 but has no effect on boar level 5. Each
    /// chain that matches draws its own button, and the two lie exactly on top of each other.
    /// </summary>
    [Fact]
    public void Only_the_first_flag_of_a_chain_counts_but_a_wolf_and_a_boar_level_both_show_with_two_buttons()
    {
        var c = Forest(playing: true, "Wolflevel4", "Wolflevel8", "Boarlevel5");
        Assert.True(c.Wolflevel4!.ActiveSelf);
        Assert.False(c.Wolflevel8!.ActiveSelf);
        Assert.True(c.Boarlevel5!.ActiveSelf);
        Assert.Equal(2, DrawnButtons());
        var buttons = Buttons();
        Assert.Equal(buttons[0], buttons[1]);
    }

    [Fact]
    public void Nothing_is_drawn_while_the_mission_clock_is_stopped()
    {
        Forest(playing: false, "Wolflevel3");
        Assert.Equal(0, DrawnButtons());
    }

    /// <summary>
    /// A single boar flag is used so that there is just one button to measure and click. The click
    /// turns on both effects, but only nightvision becomes the active screen effect. A second click
    /// at the same spot turns everything off again.
    /// </summary>
    [Fact]
    public void At_2048_by_1536_the_button_sits_at_1748_480_and_a_click_switches_both_effects()
    {
        var c = Forest(playing: true, "Boarlevel6");
        Screen.SetSize(2048, 1536);
        // Forest drew its frame before the size changed, so another is needed to place the button
        // for the new screen.
        TestHarness.Run(1);
        var button = Assert.Single(Buttons());
        Assert.Equal(1748f, button.X, 2);
        Assert.Equal(480f, button.Y, 2);
        Assert.Equal(224f, button.Width, 2);

        var centre = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
        Click(centre);
        Assert.True(c.nightmode);
        Assert.True(c.nightvision!.Enabled && c.nightvision1!.Enabled);
        Assert.Same(c.nightvision, ScreenEffect.Active);
        // A further frame gives a draw list made wholly in night mode, in which the hint is gone.
        TestHarness.Run(1);
        Assert.False(GUI.CompletedDrawList.ContainsText(LevelController.Hint));

        Click(centre);
        Assert.False(c.nightmode);
        Assert.Null(ScreenEffect.Active);
    }

    /// <summary>
    /// Unlike the forest controller, this one shows every flagged level instead of stopping at the
    /// first. Each shown animal also moves the player to its own start, and the wolf's comes after
    /// the stag's, so the player ends with the wolf start's position and its turn of 90 degrees.
    /// nightmode is set beforehand to prove that the start clears it.
    /// </summary>
    [Fact]
    public void The_snow_scene_shows_every_flagged_level_and_the_last_start_wins()
    {
        TestHarness.Fresh();
        Preferences.SetInt("Staglevel1", 1);
        Preferences.SetInt("Wolflevel7", 1);
        var stag = new GameObject("Stag Start");
        stag.Transform.Position = new Vector3(1f, 2f, 3f);
        var wolf = new GameObject("Wolf Start");
        wolf.Transform.Position = new Vector3(-5f, 1f, 9f);
        wolf.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var player = new GameObject("Player");
        var c = new GameObject("Snow").AddComponent<Level_Controller_Snow>(s =>
        {
            s.nightmode = true;
            s.stagcampoint = stag.Transform;
            s.WolfCamPoint = wolf.Transform;
            s.playerTransform = player.Transform;
            s.LevelStag1 = Hidden("Stag1");
            s.LevelStag6 = Hidden("Stag6");
            s.LevelWolf5 = Hidden("Wolf5");
            s.LevelWolf7 = Hidden("Wolf7");
        });
        TestHarness.Run(1);
        Assert.False(c.nightmode);
        Assert.Equal([true, false, false, true], new[] { c.LevelStag1!, c.LevelStag6!, c.LevelWolf5!, c.LevelWolf7! }.Select(l => l.ActiveSelf));
        Assert.Equal(wolf.Transform.Position, player.Transform.Position);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData("Boarlevel5", ClassicHuntPicker.ForestScene)]
    [InlineData("Wolflevel5", ClassicHuntPicker.SnowScene)]
    public void The_classic_hunt_menu_sets_only_the_chosen_flag_and_opens_its_scene(string flag, string scene)
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add(ClassicHuntPicker.ForestScene, _ => { });
        world.Scenes.Add(ClassicHuntPicker.SnowScene, _ => { });
        // An old flag is left over on purpose: Play must clear it, or the controllers would show
        // that level too.
        Preferences.SetInt("Wolflevel3", 1);
        new GameObject("Picker").AddComponent<ClassicHuntPicker>().Play(flag);
        TestHarness.Run(1);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.Equal(1, Preferences.GetInt(flag));
        Assert.Equal(0, Preferences.GetInt("Wolflevel3"));
    }
}
