using System.Diagnostics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Bench;

/// <summary>
/// The free-hunt mission loaded, played for two seconds and left for the menu again and again, headless:
/// the live heap each load keeps (after a full collection, from the 5th load to the last) and the time a
/// load takes, its closing collection included.
/// </summary>
public static class ReloadBench
{
    private const int WarmupLoads = 5;
    private const int MeasuredLoads = 20;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var world = World.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;

        long warm = 0;
        double loadMs = 0;
        for (int visit = 1; visit <= WarmupLoads + MeasuredLoads; visit++)
        {
            var watch = Stopwatch.StartNew();
            world.Scenes.Load(SceneNames.GamePlay);
            Step(world, 1);
            watch.Stop();
            if (visit > WarmupLoads) loadMs += watch.Elapsed.TotalMilliseconds;
            SniperMode.UiReference.This?.Play();
            Step(world, 120);
            world.Scenes.Load(SceneNames.MainMenu);
            Step(world, 5);
            if (visit == WarmupLoads) warm = LiveHeap();
        }
        long last = LiveHeap();
        Console.WriteLine($"reload_heap: {(last - warm) / 1e6 / MeasuredLoads:0.000} MB/load");
        Console.WriteLine($"reload_live: {last / 1e6:0.0} MB");
        Console.WriteLine($"reload_time: {loadMs / MeasuredLoads:0} ms/load");
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
            world.RunGuiPass();
            world.EndFrame();
        }
    }
}
