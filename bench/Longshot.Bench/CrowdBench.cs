using System.Diagnostics;
using Longshot.Content;
using Longshot.Content.Modes;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Bench;

/// <summary>
/// The Wilderness reserve stepped headless with a crowd of a thousand animals on the land (objectives
/// dismissed): the cost of a frame without drawing and the managed bytes it allocates once warm. The
/// drawn frame is measured by the program: --scene GamePlay --mode Wilderness --animals 1000
/// --bench-render 10 --bench-name mission.
/// </summary>
public static class CrowdBench
{
    public const int Population = 1000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var world = World.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.Wilderness;
        MissionRequest.RunPopulation = Population;
        world.Scenes.Load(SceneNames.GamePlay);
        StepFrame(world);
        SniperMode.UiReference.This?.Play();
        int placed = GameObject.FindGameObjectsWithTag("Animal").Length;
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"crowd_step: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"crowd_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
        Console.WriteLine($"crowd_animals: {GameObject.FindGameObjectsWithTag("Animal").Length} alive of {placed}");
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        UiComposer.Compose(Composed);
        world.EndFrame();
    }

    private static readonly UiDrawList Composed = new();
}
