using System.Collections;
using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Online;

/// <summary>
/// A fresh world, fresh ads and online state, a preference store on real files in a
/// temporary folder, and the log of the test. Dispose removes the folder.
/// </summary>
public sealed class OnlineHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private OnlineHarness()
    {
        World.Reset();
        PlatformState.Reset();
        AdsAndOnlineStatics.Reset();
        Folder = Directory.CreateTempSubdirectory("longshot-online-").FullName;
        DataPaths.SetUserDataFolder(Folder);
        Preferences.Use(PreferenceStore.Open(Folder));
        Log = new LogRecorder();
    }

    public string Folder { get; }

    public LogRecorder Log { get; }

    public static OnlineHarness Fresh() => new();

    /// <summary>Opens the store again from its file, as the next launch would.</summary>
    public void Relaunch()
    {
        World.Reset();
        AdsAndOnlineStatics.Reset();
        Preferences.Use(PreferenceStore.Open(Folder));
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

    public void Dispose()
    {
        Log.Dispose();
        Preferences.Use(PreferenceStore.InMemory());
        DataPaths.SetUserDataFolder(null);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a late write may still hold the folder; the OS cleans temp */ }
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
