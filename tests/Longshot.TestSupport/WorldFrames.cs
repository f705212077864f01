using System.Collections;
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.TestSupport;

/// <summary>Steps the current world the way the host does: a frame, its GUI pass and its end.</summary>
public static class WorldFrames
{
    public const float Frame = 1f / 60f;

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
