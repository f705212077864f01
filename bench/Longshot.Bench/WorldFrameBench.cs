using System.Diagnostics;
using Longshot.Content.Showcase;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// The showcase world stepped headless: the managed bytes allocated per frame once warm (animals
/// patrolling and animated, bodies at rest, birds circling and calling) and the frame cost.
/// </summary>
public static class WorldFrameBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var world = World.Reset();
        world.Scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Load(ShowcaseScene.Name);
        var build = Stopwatch.StartNew();
        StepFrame(world);
        build.Stop();
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"world_build: {build.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"world_frame: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"world_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        world.EndFrame();
    }
}
