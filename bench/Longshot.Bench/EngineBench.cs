/*
 * Run fills a fresh world with Ticker objects, gives the first thousand of them one delayed call
 * and one endless coroutine each, and drives the frames by hand through StepFrame. Warm-up frames
 * pass before the allocation counter and the stopwatch are read, so start-up work stays out of the
 * averages. The scheduler's counts are checked after the run, and the figures are printed only if
 * the load stayed constant.
 */
using System.Collections;
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>Frame cost of the core loop: 10,000 ticking objects, 1,000 pending delayed calls, 1,000 running routines.</summary>
public static class EngineBench
{
    private const int Objects = 10_000;
    private const int DelayedCalls = 1_000;
    private const int Routines = 1_000;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 2_000;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var world = World.Reset();
        var tickers = new Ticker[Objects];
        for (int i = 0; i < Objects; i++)
            tickers[i] = new GameObject("Ticker " + i).AddComponent<Ticker>();
        // 1e9 seconds lies far beyond the 2,300 frames stepped here (about 38 seconds of game
        // time), so no call comes due and all 1,000 stay pending.
        for (int i = 0; i < DelayedCalls; i++)
            tickers[i].Invoke(nameof(Ticker.Never), 1e9f);
        for (int i = 0; i < Routines; i++)
            tickers[i].StartCoroutine(tickers[i].Spin());

        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // A call that fired or a routine that ended would have lightened the later frames, so a
        // wrong count throws before any figure is printed.
        if (world.Scheduler.PendingCallCount != DelayedCalls || world.Scheduler.RunningRoutineCount != Routines)
            throw new InvalidOperationException("The scheduled work did not stay in place during the run.");
        Console.WriteLine($"engine_frame: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms");
        Console.WriteLine($"engine_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        world.EndFrame();
    }

    private sealed class Ticker : Behaviour
    {
        public int Frames;
        public int Spins;

        protected override void Update() => Frames++;

        public void Never() => Frames = -1;

        public IEnumerator Spin()
        {
            while (true)
            {
                Spins++;
                yield return null;
            }
        }
    }
}
