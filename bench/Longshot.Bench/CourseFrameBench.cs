using System.Diagnostics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Controls;

namespace Longshot.Bench;

/// <summary>
/// The checkpoint course stepped headless while the bike rides it at full throttle down the middle:
/// the frame cost of the course and the managed bytes allocated per frame once warm, on plain road and
/// over a stretch with tiles, a checkpoint and bombs (where the course events schedule their calls).
/// </summary>
public static class CourseFrameBench
{
    private const int WarmupFrames = 120;
    private const int RoadFrames = 40;
    private const int MeasuredFrames = 360;
    private const float Frame = 1f / 60f;

    /// <summary>Rides the course twice and reports the second ride, so texts and tables made once per process are warm.</summary>
    public static void Run()
    {
        Ride(report: false);
        Ride(report: true);
    }

    private static void Ride(bool report)
    {
        var world = World.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameStatics.Reset();
        GameContent.Install(world);
        Preferences.SetInt(PreferenceKeys.CourseMode, 2);
        world.Scenes.Load(SceneNames.CourseBuildIndex);
        var build = Stopwatch.StartNew();
        StepFrame(world);
        build.Stop();
        var bike = GameObject.FindWithTag("Player")!;
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        for (int i = 0; i < WarmupFrames; i++) RideFrame(world, bike);

        // A stretch of plain road first (the hurdles stand aside): nothing happens but riding.
        long roadBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < RoadFrames; i++) RideFrame(world, bike);
        long road = GC.GetAllocatedBytesForCurrentThread() - roadBefore;

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) RideFrame(world, bike);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (!report) return;

        Console.WriteLine($"course_build: {build.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"course_frame: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"course_alloc_road: {road / (double)RoadFrames:0} bytes/frame");
        Console.WriteLine($"course_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
        Console.WriteLine($"course_ridden_to: {bike.Transform.Position.Z:0} m");
    }

    private static void RideFrame(World world, GameObject bike)
    {
        float steer = -bike.Transform.Position.X * 0.5f - bike.Transform.Forward.X * 3f;
        TouchControls.SetAxis(ControlNames.Horizontal, Math.Clamp(steer, -1f, 1f));
        StepFrame(world);
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        world.EndFrame();
    }
}
