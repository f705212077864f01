using System.Diagnostics;
using Longshot.Content.Sandbox;
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Bench;

/// <summary>
/// The creature sandbox with its crowd of 100 animals stepped headless: the frame cost of their
/// minds, movement and clips, and the managed bytes allocated per frame once warm, first with the
/// menu hidden (following an animal), then with the creature list open.
/// </summary>
public static class SandboxFrameBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var world = World.Reset();
        world.Scenes.Add(SandboxScene.CrowdName, SandboxScene.BuildCrowd);
        world.Scenes.Load(SandboxScene.CrowdName);
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);
        Measure(world, "sandbox");

        var manager = EngineObject.FindObjectOfType<Manager>()!;
        Cursor.LockState = CursorLockMode.None;
        manager.toolBarTab = 1;
        manager.browser = true;
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);
        Measure(world, "sandbox_menu");
    }

    private static void Measure(World world, string name)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{name}_frame: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"{name}_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        world.EndFrame();
    }
}
