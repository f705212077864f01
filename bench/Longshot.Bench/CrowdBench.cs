using Longshot.Content.Modes;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Bench;

/// <summary>
/// The Wilderness reserve stepped headless with a crowd of a thousand animals (or the count given
/// after "crowd") on the land (objectives dismissed): the cost of a frame without drawing, the
/// managed bytes it allocates once warm and the colliders the last physics step placed anew. The
/// drawn frame is measured by the program: --scene GamePlay --mode Wilderness --animals 1000
/// --bench-render 10 --bench-name mission.
/// </summary>
public static class CrowdBench
{
    public const int Population = 1000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;

    public static void Run(int population)
    {
        MissionRequest.RunPopulation = population;
        var figures = MissionBench.Measure(GamePlayMode.Wilderness, WarmupFrames, MeasuredFrames, withInput: false);
        Console.WriteLine($"crowd_step: {figures.StepMs:0.000} ms/frame");
        Console.WriteLine($"crowd_alloc: {figures.BytesPerFrame:0} bytes/frame");
        Console.WriteLine($"crowd_animals: {figures.Alive} alive of {figures.Placed}");
        Console.WriteLine($"crowd_placed: {WorldSystem<PhysicsSystem>.Current.LastSyncPlaced} colliders placed in the last physics step");
    }
}
