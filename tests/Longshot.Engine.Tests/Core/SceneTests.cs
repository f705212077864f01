/*
 * Covers scene loading, both ordinary and in the background, along with resource lookup and the
 * order of root objects. Scenes are registered with builder callbacks, a load is requested through
 * SceneManager or the world, and frames are then run by TestHarness until the switch has happened.
 * The engine state reached through static members is shared, so the tests begin with a fresh world
 * and sit in one xUnit collection, which keeps them from running in parallel with each other.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class SceneTests
{
    /// <summary>
    /// The order of registration sets the build index: Boot is 0 and Menu is 1, which the tests
    /// rely on when they load by number. Nothing is loaded yet; a caller that needs BootThing loads
    /// scene 0 and runs a frame first.
    /// </summary>
    private static World WithScenes()
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("Boot", s => _ = new GameObject("BootThing"));
        world.Scenes.Add("Menu", s => _ = new GameObject("MenuThing"));
        return world;
    }

    [Fact]
    public void An_ordinary_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var world = WithScenes();
        world.Scenes.Load(0);
        TestHarness.Run(1);
        var survivor = new GameObject("Music");
        EngineObject.DontDestroyOnLoad(survivor);
        var probe = GameObject.Find("BootThing")!.AddComponent<Probe>();

        SceneManager.LoadScene("Menu");
        // The request alone changes nothing: Boot stays active until the frame has run.
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        TestHarness.Run(1);

        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Null(GameObject.Find("BootThing"));
        Assert.NotNull(GameObject.Find("MenuThing"));
        Assert.Same(survivor, GameObject.Find("Music"));
        Assert.Contains("probe.OnDestroy", probe.Journal);
    }

    [Fact]
    public void A_background_load_reports_progress_without_blocking_and_then_switches()
    {
        var world = WithScenes();
        world.Scenes.Load(0);
        TestHarness.Run(1);
        var ticker = GameObject.Find("BootThing")!.AddComponent<Probe>();

        var op = SceneManager.LoadSceneAsync(1)!;
        TestHarness.Run(2);
        // Two frames are enough for progress to leave zero but not to finish; the value 1 is
        // reached only with IsDone.
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        // An Update entry proves that the old scene kept running during the load.
        Assert.Contains("probe.Update", ticker.Journal);

        TestHarness.RunSeconds(0.2f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Unknown_scenes_and_failing_builders_are_logged_and_the_game_goes_on()
    {
        var world = WithScenes();
        // The builder fails after making one object. The scene still becomes active and Half stays
        // in it, so a failed build is not rolled back.
        world.Scenes.Add("Broken", s =>
        {
            _ = new GameObject("Half");
            throw new InvalidOperationException("bad scene");
        });
        using var log = new LogRecorder();
        // Both requests are made before a frame runs; the unknown name must not stop the valid one
        // that follows.
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene("Broken");
        TestHarness.Run(2);
        Assert.Contains(log.Errors, e => e.Contains("'Nowhere'"));
        Assert.Contains(log.Errors, e => e.Contains("bad scene"));
        Assert.Equal("Broken", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Half"));
    }

    [Fact]
    public void A_throwing_load_handler_is_logged_and_the_load_still_completes()
    {
        WithScenes();
        using var log = new LogRecorder();
        var loaded = new List<string>();
        // The throwing handler is subscribed ahead of the recording one, so the "Menu" entry shows
        // that one failing handler does not cut off those after it.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("handler broke");
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);

        var op = SceneManager.LoadSceneAsync("Menu")!;
        bool completed = false;
        op.Completed += _ => completed = true;
        TestHarness.RunSeconds(0.5f);

        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(["Menu"], loaded);
        Assert.Contains(log.Errors, e => e.Contains("handler broke"));
    }

    [Fact]
    public void Resources_are_built_once_and_missing_paths_warn()
    {
        TestHarness.Fresh();
        int built = 0;
        // The factory counts its own runs; two loads that return the same object with built at 1
        // show that the result is kept.
        Resources.Register("Menus/Gameover", () => { built++; return GameObject.CreateTemplate("Gameover"); });
        using var log = new LogRecorder();
        Assert.Same(Resources.Load<GameObject>("Menus/Gameover"), Resources.Load<GameObject>("Menus/Gameover"));
        Assert.Equal(1, built);
        Assert.Null(Resources.Load("Menus/Nothing"));
        Assert.Contains("Resource not found: \"Menus/Nothing\"", log.Warnings);
    }
}

/// <summary>
/// Checks that the list of root objects and the sibling indices agree after many removals and
/// moves, with the expected order computed separately by LINQ.
/// </summary>
[Collection("Engine")]
public class SceneRootTests
{
    [Fact]
    public void Roots_keep_their_order_and_sibling_indices_as_many_come_and_go()
    {
        TestHarness.Fresh();
        var roots = Enumerable.Range(0, 300).Select(i => new GameObject($"R{i}")).ToList();
        var parent = new GameObject("Parent");
        // Of the 300 roots, 100 are destroyed (0, 3, 6...) and 100 move under Parent (1, 4, 7...).
        // R2 also moves there, but returns later.
        for (int i = 0; i < 300; i += 3) EngineObject.Destroy(roots[i]);
        for (int i = 1; i < 300; i += 3) roots[i].Transform.SetParent(parent.Transform);
        roots[2].Transform.SetParent(parent.Transform);
        TestHarness.Run(1);
        roots[2].Transform.SetParent(null); // back to the roots, at the end
        var late = new GameObject("Late");

        // The result is 99 untouched roots, then Parent, R2 and Late, 102 in all. Late therefore
        // has index 101, and R5, the first one untouched, has index 0.
        var expected = roots.Where((_, i) => i % 3 == 2 && i != 2).Append(parent).Append(roots[2]).Append(late).ToArray();
        var scene = SceneManager.GetActiveScene();
        Assert.Equal(expected, scene.GetRootGameObjects());
        Assert.Equal(expected.Length, scene.RootCount);
        Assert.Equal(expected.Length - 1, late.Transform.GetSiblingIndex());
        Assert.Equal(0, roots[5].Transform.GetSiblingIndex());
    }
}
