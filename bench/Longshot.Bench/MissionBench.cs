using System.Diagnostics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Bench;

/// <summary>
/// The mission scene stepped headless in play, in free hunting (objectives dismissed, assisted fire off, forty
/// animals on their routes, the clock and HUD texts running): the managed bytes allocated per frame
/// once warm and the cost of a frame without drawing. The drawn frame is measured by the program:
/// --scene GamePlay --bench-render 10 --bench-name mission (see docs/MISSION.md).
/// </summary>
public static class MissionBench
{
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 900;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        // Free hunting fills the land with the whole herd of forty.
        var figures = Measure(GamePlayMode.FreeHunting, WarmupFrames, MeasuredFrames, withInput: true);
        Console.WriteLine($"mission_step: {figures.StepMs:0.000} ms/frame");
        Console.WriteLine($"mission_alloc: {figures.BytesPerFrame:0} bytes/frame");
        Console.WriteLine($"mission_animals: {figures.Alive} alive of {figures.Placed}");
    }

    /// <summary>Loads the mission in <paramref name="mode"/>, dismisses its objectives, warms up and measures the headless frame.</summary>
    internal static (double StepMs, double BytesPerFrame, int Alive, int Placed) Measure(GamePlayMode mode, int warmup, int measured, bool withInput)
    {
        var world = World.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameContent.Install(world);
        Constants.CurrentSelectedMode = mode;
        world.Scenes.Load(SceneNames.GamePlay);
        StepFrame(world);
        SniperMode.UiReference.This?.Play();
        if (withInput)
        {
            var inputs = EngineObject.FindObjectsOfType<InputControl>();
            foreach (var input in inputs) input.Enabled = true;
            StepFrame(world);
            foreach (var input in inputs) input.AutoFire();
        }
        int placed = GameObject.FindGameObjectsWithTag("Animal").Length;
        for (int i = 0; i < warmup; i++) StepFrame(world);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < measured; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (watch.Elapsed.TotalMilliseconds / measured, allocated / (double)measured, GameObject.FindGameObjectsWithTag("Animal").Length, placed);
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
