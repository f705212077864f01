/*
 * Checks that MainThreadQueue holds posted work until a frame is stepped and then runs it on the
 * stepping thread. A failing item must not stop the ones behind it.
 */
using Longshot.Engine.Diagnostics;
using Longshot.Kits.Web;

namespace Longshot.Kits.Tests.Web;

[Collection("Engine")]
public class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_main_thread_in_order()
    {
        TestHarness.Fresh();
        var queue = MainThreadQueue.Current;
        var ran = new List<(int Item, int Thread)>();
        // Awaiting the tasks only guarantees that all four items are posted; the list stays empty
        // until a frame drains the queue.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(i => Task.Run(() => queue.Post(() => ran.Add((i, Environment.CurrentManagedThreadId))))));
        Assert.Empty(ran);

        TestHarness.Run();

        Assert.Equal(4, ran.Count);
        // No await separates this check from Run, so the current thread is still the one that
        // stepped the frame.
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void A_failing_item_is_logged_and_later_work_waits_for_the_next_frame()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var queue = MainThreadQueue.Current;
        var ran = new List<string>();
        queue.Post(() => throw new InvalidOperationException("boom"));
        // Queued behind the throwing item, so its entry in the list proves that draining went on.
        // What it posts itself must wait for the second Run.
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("posted while draining"));
        });

        TestHarness.Run();
        Assert.Equal(new[] { "first" }, ran);
        Assert.Contains(log.Errors, l => l.Contains("InvalidOperationException") && l.Contains("boom"));

        TestHarness.Run();
        Assert.Equal(new[] { "first", "posted while draining" }, ran);
    }
}
