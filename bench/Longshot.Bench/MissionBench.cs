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
        var world = World.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameContent.Install(world);
        // Free hunting fills the land with the whole herd of forty.
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        StepFrame(world);
        SniperMode.UiReference.This?.Play();
        var inputs = EngineObject.FindObjectsOfType<InputControl>();
        foreach (var input in inputs) input.Enabled = true;
        StepFrame(world);
        foreach (var input in inputs) input.AutoFire();
        int placed = GameObject.FindGameObjectsWithTag("Animal").Length;
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"mission_step: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"mission_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
        Console.WriteLine($"mission_animals: {GameObject.FindGameObjectsWithTag("Animal").Length} alive of {placed}");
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
