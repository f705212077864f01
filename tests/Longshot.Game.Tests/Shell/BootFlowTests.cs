using System.Numerics;
using Longshot.Content.Video;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Engine.Video;

namespace Longshot.Game.Tests.Shell;

[Collection("Engine")]
public class BootFlowTests
{
    /// <summary>
    /// Boot is added first, which makes it the scene that Load(0) opens. A test passes a builder
    /// only for the scenes whose contents matter to it; the others stay empty.
    /// </summary>
    private static World WithScenes(Action<Scene>? boot = null, Action<Scene>? menu = null)
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("Boot", boot ?? (_ => { }));
        world.Scenes.Add("MainMenu", menu ?? (_ => { }));
        world.Scenes.Add("Elsewhere", _ => { });
        world.Scenes.Add("GamePlay", _ => { });
        return world;
    }

    [Fact]
    public void Boot_stores_default_sensitivity_and_keeps_volume_when_nothing_is_stored()
    {
        TestHarness.Fresh();
        // A known starting volume makes it visible that the boot leaves it alone when no music
        // setting is stored.
        AudioListener.Volume = 1f;
        var splash = new GameObject("Splash").AddComponent<SplashScreen>();
        splash.StartVideo();
        Assert.Equal(5f, Preferences.GetFloat("sensitivity"));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);

        // The second run has stored values to respect: the sensitivity of 8 must not be
        // overwritten by the default 5, and a music value of 0 must mute the listener.
        Preferences.SetFloat("sensitivity", 8f);
        Preferences.SetInt("music", 0);
        splash.StartVideo();
        Assert.Equal(8f, Preferences.GetFloat("sensitivity"));
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>
    /// 2048 MB still counts as low memory and drops the level to 0. One megabyte more keeps the
    /// level 3 that was set beforehand.
    /// </summary>
    [Theory]
    [InlineData(2048, 0)]
    [InlineData(2049, 3)]
    public void Low_memory_devices_start_at_the_lowest_quality(int memoryMb, int expectedLevel)
    {
        TestHarness.Fresh();
        QualitySettings.SetQualityLevel(3);
        SystemInfo.Override(systemMemorySize: memoryMb);
        new GameObject("Splash").AddComponent<SplashScreen>().StartVideo();
        Assert.Equal(expectedLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_main_menu_loads_in_the_background_three_seconds_after_boot()
    {
        SplashScreen? splash = null;
        var world = WithScenes(boot: _ => splash = new GameObject("Splash").AddComponent<SplashScreen>());
        world.Scenes.Load(0);
        TestHarness.Run(1);
        // About 2.8 seconds in, the boot scene must still be active. The next 0.6 seconds pass the
        // three-second mark and leave room for the background load to finish.
        TestHarness.RunSeconds(2.8f);
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        Assert.True(splash!.Enabled);

        TestHarness.RunSeconds(0.6f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Entering_the_menu_twice_keeps_one_music_object_until_a_scene_removes_it()
    {
        // Each load of the menu builds another tagged music object, so the second visit would
        // leave two if the newcomer did not give way to the one kept from the first.
        var world = WithScenes(menu: _ =>
        {
            var music = new GameObject("BackGround Music") { Tag = "menumusic" };
            music.AddComponent<dontddd>();
        });
        world.Scenes.Add("Mission", _ => new GameObject("Cleaner").AddComponent<DestroyDontddd>());

        SceneManager.LoadScene("MainMenu");
        TestHarness.Run(2);
        var first = GameObject.Find("BackGround Music");
        SceneManager.LoadScene("Elsewhere");
        TestHarness.Run(2);
        SceneManager.LoadScene("MainMenu");
        TestHarness.Run(2);

        var all = GameObject.FindGameObjectsWithTag("menumusic");
        Assert.Single(all);
        // Being the same object matters as much as the count: a replacement would also leave one,
        // but not the one that was there first.
        Assert.Same(first, all[0]);

        SceneManager.LoadScene("Mission");
        TestHarness.Run(2);
        Assert.Empty(GameObject.FindGameObjectsWithTag("menumusic"));
    }

    [Fact]
    public void The_cutscene_loads_the_mission_three_seconds_after_it_first_runs()
    {
        var world = WithScenes();
        world.Scenes.Add("CutScene", _ => new GameObject("Cut").AddComponent<CutSceneManager>());
        SceneManager.LoadScene("CutScene");
        TestHarness.Run(1);
        // 2.9 seconds after the first frame the cutscene is still showing, and a further 0.2 takes
        // it past three.
        TestHarness.RunSeconds(2.9f);
        Assert.Equal("CutScene", SceneManager.GetActiveScene().Name);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// The plain UIManager hands Instance to the newest one created, while the one in SniperMode
    /// keeps the first.
    /// </summary>
    [Fact]
    public void The_two_menu_utilities_register_differently()
    {
        TestHarness.Fresh();
        var a = new GameObject("A").AddComponent<UIManager>();
        var b = new GameObject("B").AddComponent<UIManager>();
        Assert.Same(b, UIManager.Instance);

        var first = new GameObject("C").AddComponent<SniperMode.UIManager>();
        var second = new GameObject("D").AddComponent<SniperMode.UIManager>();
        Assert.Same(first, SniperMode.UIManager.Instance);
        EngineObject.Destroy(first.GameObject);
        TestHarness.Run(1);
        // The second manager is still alive but is not promoted when the first goes, so Instance
        // is null until another one registers.
        Assert.Null(SniperMode.UIManager.Instance);
        Assert.NotSame(a, UIManager.Instance);
        Assert.NotNull(second);
    }

    [Fact]
    public void Menu_templates_open_where_they_were_stored_and_the_delayed_open_waits_for_game_time()
    {
        TestHarness.Fresh();
        Resources.Register("Menus/Settings", () =>
        {
            var t = GameObject.CreateTemplate("Settings");
            t.Transform.Position = new Vector3(0, 1, 0);
            return t;
        });
        // The clone must appear at the template's stored position and at the root of the scene,
        // without a parent.
        var opened = UIManager.InstantitatePrefab("Settings")!;
        Assert.Equal("Settings(Clone)", opened.Name);
        Assert.Equal(new Vector3(0, 1, 0), opened.Transform.Position);
        Assert.Null(opened.Transform.Parent);

        var host = new GameObject("Host").AddComponent<UIManager>();
        // With game time stopped, two seconds of frames must not use up the one-second delay, so
        // the only clone is still the one opened directly above.
        Time.TimeScale = 0f;
        host.StartCoroutine(host.InstantitatePrefabWithDelay(1f, "Settings"));
        TestHarness.RunSeconds(2f);
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "Settings(Clone)");
        Time.TimeScale = 1f;
        // Once time runs again the delay starts to count, and 1.1 seconds is enough for the second
        // clone.
        TestHarness.RunSeconds(1.1f);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == "Settings(Clone)"));
    }

    [Fact]
    public void Switching_menu_objects_by_a_missing_tag_or_name_logs_and_goes_on()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var holder = new GameObject("Panels");
        var child = holder.CreateChild("Inner");
        // Switching by name acts on what lies under the named object, so it is the child that is
        // checked.
        UIManager.DisableMenuusingname("Panels");
        Assert.False(child.ActiveSelf);
        UIManager.EnableMenuusingtag("nothing-tagged");
        UIManager.EnableMenuusingname("Nowhere");
        // One warning for the missing tag and one for the missing name; the successful call before
        // them adds none.
        Assert.Equal(2, log.Warnings.Count);
        Assert.Contains(log.Warnings, w => w.Contains("\"nothing-tagged\""));
    }

    [Fact]
    public void The_loading_screen_loads_the_menu_only_once_the_bar_passes_0_99()
    {
        var world = WithScenes();
        loadnext? loader = null;
        VideoPlayer? video = null;
        world.Scenes.Add("Loading", _ =>
        {
            var canvas = UiFactory.Canvas("Loading Canvas");
            // A clip of 100 seconds makes each second worth 0.01 on the bar, so the test can set
            // the bar through the video's time.
            video = canvas.GameObject.CreateChild("Video").AddComponent<VideoPlayer>(v => v.Clip = TitleCardPainter.CreateClip("Loading", 100f));
            var bar = UiFactory.ProgressBar(canvas, UiPlace.Fill);
            loader = new GameObject("Loader").AddComponent<loadnext>(l =>
            {
                l.video = video;
                l.LoadingBar = bar;
                l.HintText = UiFactory.Label(canvas, "", UiPlace.Fill);
                l.Hints = new[] { "only hint" };
            });
        });
        SceneManager.LoadScene("Loading");
        TestHarness.Run(2);
        Assert.Equal("only hint", loader!.HintText!.Value);

        // Pausing keeps the time where the test puts it; a playing video would pass the threshold
        // during the one-second wait.
        video!.Pause();
        video.Time = 99f; // the bar reads exactly 0.99
        TestHarness.RunSeconds(1f);
        Assert.True(loader.Enabled);
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);

        // 99.5 reads as 0.995, past the limit. The loader switches itself off as it starts the
        // load, and the menu becomes active a little later.
        video.Time = 99.5f;
        TestHarness.Run(2);
        Assert.False(loader.Enabled);
        TestHarness.RunSeconds(0.3f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// With no clip the video has no length to measure progress against. Five frames must give a
    /// single warning, and the loader must stay enabled instead of taking the video as finished.
    /// </summary>
    [Fact]
    public void A_loading_video_without_length_is_reported_once_not_every_frame()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var canvas = UiFactory.Canvas("Loading Canvas");
        var video = canvas.GameObject.CreateChild("Video").AddComponent<VideoPlayer>();
        var bar = UiFactory.ProgressBar(canvas, UiPlace.Fill);
        var loader = new GameObject("Loader").AddComponent<loadnext>(l =>
        {
            l.video = video;
            l.LoadingBar = bar;
        });
        TestHarness.Run(5);
        Assert.Single(log.Warnings, w => w.Contains("no length"));
        Assert.True(loader.Enabled);
    }
}
