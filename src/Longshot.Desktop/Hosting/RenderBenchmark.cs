using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// --bench-render: runs the window without a frame-rate cap, warms up, then measures the mean
/// frame time and the managed allocations per frame, and prints them as "name: value unit" lines.
/// With --bench-name NAME it also prints them as "NAME_frame" and "NAME_alloc", with the animals
/// alive at the end ("NAME_animals"), so a scene's own benchmark reads under its own name. With
/// --alloc-report it then lists what allocated in the measured frames, largest first.
/// </summary>
internal static class RenderBenchmark
{
    public const float WarmUpSeconds = 2f;

    /// <summary>On a loaded machine two seconds are few frames; the warm-up lasts at least this many.</summary>
    public const int WarmUpFrames = 120;

    public static void Run(GameHost host, float seconds, string? name, bool allocationReport)
    {
        // The first frame builds the scene; the warm-up starts after it.
        host.Frame(Raylib.GetFrameTime());
        var clock = Stopwatch.StartNew();
        for (int warm = 0; (clock.Elapsed.TotalSeconds < WarmUpSeconds || warm < WarmUpFrames) && !Raylib.WindowShouldClose(); warm++)
            host.Frame(Raylib.GetFrameTime());

        int frames = 0;
        double stepMs = 0;
        if (allocationReport) AllocationReport.Start();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            host.Frame(Raylib.GetFrameTime());
            stepMs += host.LastStepMilliseconds;
            frames++;
        }
        double elapsedMs = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        AllocationReport.Stop();

        var invariant = CultureInfo.InvariantCulture;
        frames = Math.Max(1, frames);
        Console.WriteLine(string.Create(invariant, $"render: {elapsedMs / frames:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"render step: {stepMs / frames:F2} ms/frame"));
        // CPU time over every thread (the rasteriser's too): the work, which a loaded machine stretches less than the wall time.
        Console.WriteLine(string.Create(invariant, $"render cpu: {cpuMs / frames:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"render draws: {host.Renderer.LastDrawCount} placements"));
        Console.WriteLine(string.Create(invariant, $"render triangles: {host.Renderer.LastTriangleCount} triangles"));
        Console.WriteLine(string.Create(invariant, $"render allocations: {allocated / (double)frames:F0} bytes/frame"));
        Console.WriteLine(string.Create(invariant, $"render size: {Screen.Width}x{Screen.Height} pixels"));
        if (name is not null) PrintNamed(name, elapsedMs / frames, stepMs / frames, allocated / (double)frames);
        if (allocationReport) Console.Write(AllocationReport.Format());
        Application.Quit();
    }

    /// <summary>The figures under the benchmark's own name: NAME_frame (when drawn), NAME_step, NAME_alloc, NAME_animals.</summary>
    public static void PrintNamed(string name, double? frameMs, double stepMs, double bytesPerFrame)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (frameMs is { } frame) Console.WriteLine(string.Create(invariant, $"{name}_frame: {frame:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"{name}_step: {stepMs:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"{name}_alloc: {bytesPerFrame:F0} bytes/frame"));
        Console.WriteLine(string.Create(invariant, $"{name}_animals: {GameObject.FindGameObjectsWithTag(GameTags.Animal).Length} alive"));
    }
}
