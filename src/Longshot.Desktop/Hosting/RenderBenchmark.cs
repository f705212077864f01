using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// --bench-render: runs the window without a frame-rate cap, warms up, then measures the mean
/// frame time and the managed allocations per frame, and prints them as "name: value unit" lines.
/// </summary>
internal static class RenderBenchmark
{
    public const float WarmUpSeconds = 2f;

    public static void Run(GameHost host, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds && !Raylib.WindowShouldClose()) host.Frame(Raylib.GetFrameTime());

        int frames = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            host.Frame(Raylib.GetFrameTime());
            frames++;
        }
        double elapsedMs = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var invariant = CultureInfo.InvariantCulture;
        frames = Math.Max(1, frames);
        Console.WriteLine(string.Create(invariant, $"render: {elapsedMs / frames:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"render draws: {host.Renderer.LastDrawCount} placements"));
        Console.WriteLine(string.Create(invariant, $"render triangles: {host.Renderer.LastTriangleCount} triangles"));
        Console.WriteLine(string.Create(invariant, $"render allocations: {allocated / (double)frames:F0} bytes/frame"));
        Console.WriteLine(string.Create(invariant, $"render size: {Screen.Width}x{Screen.Height} pixels"));
        Application.Quit();
    }
}
