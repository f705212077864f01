using Longshot.Content.Modes;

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

    public static void Run()
    {
        MissionRequest.RunPopulation = Population;
        var figures = MissionBench.Measure(GamePlayMode.Wilderness, WarmupFrames, MeasuredFrames, withInput: false);
        Console.WriteLine($"crowd_step: {figures.StepMs:0.000} ms/frame");
        Console.WriteLine($"crowd_alloc: {figures.BytesPerFrame:0} bytes/frame");
        Console.WriteLine($"crowd_animals: {figures.Alive} alive of {figures.Placed}");
    }
}
