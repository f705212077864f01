using System.Collections;
using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.TestSupport;

/// <summary>
/// The one test harness: a fresh world and fresh process-wide state, and frames stepped the way
/// the host steps them (a frame, its GUI pass and its end). Each test project registers the
/// resets of its own layer (the kits' statics, the game's statics) with <see cref="AlsoReset"/>
/// when it loads, so every test of every layer starts from the same clean state.
/// </summary>
public static class TestHarness
{
    public const float Frame = 1f / 60f;

    private static readonly List<Action> LayerResets = new();

    /// <summary>Adds a reset that <see cref="Fresh"/> runs after the engine's own.</summary>
    public static void AlsoReset(Action reset)
    {
        lock (LayerResets) LayerResets.Add(reset);
    }

    /// <summary>A new world (short background loads), platform state and input released, an empty in-memory preference store, then the layers' resets.</summary>
    public static World Fresh()
    {
        var world = World.Reset();
        world.Scenes.BackgroundLoadSeconds = 0.1f;
        PlatformState.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        Input.Feed.Reset();
        lock (LayerResets)
            foreach (var reset in LayerResets) reset();
        return world;
    }

    public static void Run(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current.Step(dt);
            World.Current.RunGuiPass();
            World.Current.EndFrame();
        }
    }

    public static void RunSeconds(float seconds, float dt = Frame) => Run((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Steps frames while real time passes until <paramref name="done"/> holds; fails after <paramref name="limitSeconds"/>.</summary>
    public static void RunUntil(Func<bool> done, float limitSeconds = 10f)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < limitSeconds, $"condition not met within {limitSeconds} s");
            Thread.Sleep(2);
            Run();
        }
    }

    /// <summary>Runs <paramref name="routine"/> on a host object until it ends.</summary>
    public static void RunRoutine(IEnumerator routine, float limitSeconds = 10f)
    {
        var host = new GameObject("routine host").AddComponent<RoutineHost>();
        var running = host.StartCoroutine(routine);
        RunUntil(() => running.IsDone, limitSeconds);
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
