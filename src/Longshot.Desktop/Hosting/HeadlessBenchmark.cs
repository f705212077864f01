using System.Diagnostics;
using System.Globalization;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// --headless --bench-render: the same warm-up and measurement as the window's benchmark, without
/// drawing, at the headless loop's fixed 1/60 s frames. The frame counts follow game time, not the
/// machine's speed, so the bytes allocated per frame of a deterministic scene repeat from run to run.
/// Prints "step: X ms/frame" and "step allocations: Y bytes/frame" (and NAME_step, NAME_alloc,
/// NAME_animals with --bench-name).
/// </summary>
internal static class HeadlessBenchmark
{
    public static void Run(GameSession session, float seconds, string? name, bool allocationReport)
    {
        // The first frame builds the scene; the warm-up matches the window's in frames.
        for (int warm = 0; warm <= RenderBenchmark.WarmUpFrames && !session.ShouldStop; warm++) HeadlessHost.Frame(session);

        int measured = Math.Max(1, (int)MathF.Round(seconds / HeadlessHost.FrameSeconds));
        int frames = 0;
        if (allocationReport) AllocationReport.Start();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (; frames < measured && !session.ShouldStop; frames++) HeadlessHost.Frame(session);
        double elapsedMs = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        AllocationReport.Stop();

        var invariant = CultureInfo.InvariantCulture;
        frames = Math.Max(1, frames);
        Console.WriteLine(string.Create(invariant, $"step: {elapsedMs / frames:F2} ms/frame"));
        Console.WriteLine(string.Create(invariant, $"step allocations: {allocated / (double)frames:F0} bytes/frame"));
        if (name is not null) RenderBenchmark.PrintNamed(name, frameMs: null, elapsedMs / frames, allocated / (double)frames);
        if (allocationReport) Console.Write(AllocationReport.Format());
        Application.Quit();
    }
}
