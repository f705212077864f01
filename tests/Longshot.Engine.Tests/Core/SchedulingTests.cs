/*
 * Checks work that runs later: calls delayed by name, repeating calls and coroutines, and how they
 * follow game time or real time. A test starts the work on a Probe or Heir component, advances
 * frames through TestHarness, and reads the entries the work left behind. The coroutine bodies are
 * static iterators that add a word to a caller's list around their waits, so the list shows how
 * far a routine has come.
 */
using System.Collections;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scheduling;

namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class SchedulingTests
{
    [Fact]
    public void Delayed_and_repeating_calls_fire_on_game_time_and_can_be_cancelled()
    {
        TestHarness.Fresh();
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Fire), 0.5f);
        // Pings fall due at 0.1, 0.3 and 0.5 s. At 0.45 s two have run, and Fire, due at 0.5 s,
        // has not.
        probe.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.2f);
        Assert.True(probe.IsInvoking(nameof(Probe.Fire)));

        TestHarness.RunSeconds(0.45f);
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("probe.Fire", StringComparison.Ordinal));
        Assert.Equal(2, probe.Journal.Count(j => j == "probe.Ping"));

        TestHarness.RunSeconds(0.1f);
        // Matching only "0.5" accepts any time from 0.50 to 0.59, since a call runs on the first
        // frame at or after its due time.
        Assert.Single(probe.Journal, j => j.StartsWith("probe.Fire@0.5", StringComparison.Ordinal));
        Assert.False(probe.IsInvoking(nameof(Probe.Fire)));

        probe.CancelInvoke(nameof(Probe.Ping));
        // The count is taken after cancelling; a surviving repeat at 0.2 s intervals would add
        // about five in the next second.
        int pings = probe.Journal.Count(j => j == "probe.Ping");
        TestHarness.RunSeconds(1f);
        Assert.Equal(pings, probe.Journal.Count(j => j == "probe.Ping"));
    }

    [Fact]
    public void Time_scale_zero_halts_delayed_calls_game_time_waits_and_physics_but_not_real_time_waits()
    {
        TestHarness.Fresh();
        var probe = new GameObject("P").AddComponent<Probe>();
        var steps = new List<string>();
        probe.Invoke(nameof(Probe.Ping), 0.2f);
        probe.StartCoroutine(Waits(steps));
        TestHarness.Run(1);
        // Clearing here means the checks below see only what was noted while time stood still.
        probe.Journal.Clear();

        Time.TimeScale = 0f;
        // The 1.5 s outlast the real-time wait of 1 s, so "real" appears. The 0.5 s game-time wait
        // then begins during the halt and cannot advance.
        TestHarness.RunSeconds(1.5f);
        Assert.DoesNotContain("probe.Ping", probe.Journal);
        Assert.DoesNotContain("probe.FixedUpdate", probe.Journal);
        Assert.Equal(new[] { "begin", "real" }, steps);

        Time.TimeScale = 1f;
        // With time running again, 0.6 s covers both the rest of the 0.2 s Ping delay and the full
        // 0.5 s wait.
        TestHarness.RunSeconds(0.6f);
        Assert.Contains("probe.Ping", probe.Journal);
        Assert.Equal(new[] { "begin", "real", "game" }, steps);
    }

    private static IEnumerator Waits(List<string> steps)
    {
        steps.Add("begin");
        yield return new WaitForSecondsRealtime(1f);
        steps.Add("real");
        yield return new WaitForSeconds(0.5f);
        steps.Add("game");
    }

    [Fact]
    public void Routines_run_to_their_first_wait_at_once_nest_and_stop()
    {
        TestHarness.Fresh();
        var probe = new GameObject("P").AddComponent<Probe>();
        var steps = new List<string>();
        var outer = probe.StartCoroutine(Outer(steps));
        // No frame has run yet: StartCoroutine itself carries Outer into Inner, up to the first
        // yield.
        Assert.Equal(new[] { "outer", "inner" }, steps);

        TestHarness.Run(1);
        Assert.Equal(new[] { "outer", "inner", "inner-next" }, steps);
        TestHarness.Run(1); // inner ends; outer continues and then waits for the end of the frame
        Assert.Equal(new[] { "outer", "inner", "inner-next", "outer-after", "end-of-frame" }, steps);

        var endless = probe.StartCoroutine(Forever(steps));
        TestHarness.Run(3);
        probe.StopCoroutine(endless);
        // The count is taken after the stop, so any further step in the next three frames would
        // show.
        int ticks = steps.Count(s => s == "tick");
        TestHarness.Run(3);
        Assert.Equal(ticks, steps.Count(s => s == "tick"));
        Assert.True(outer.IsDone && endless.IsDone);
    }

    private static IEnumerator Outer(List<string> steps)
    {
        steps.Add("outer");
        // Yielding a plain iterator nests it: Outer goes on only when Inner has ended, with no
        // StartCoroutine call of its own.
        yield return Inner(steps);
        steps.Add("outer-after");
        yield return new WaitForEndOfFrame();
        steps.Add("end-of-frame");
    }

    private static IEnumerator Inner(List<string> steps)
    {
        steps.Add("inner");
        yield return null;
        steps.Add("inner-next");
        yield return null;
    }

    /// <summary>
    /// Has no end, so its handle can become done only by being stopped.
    /// </summary>
    private static IEnumerator Forever(List<string> steps)
    {
        while (true)
        {
            steps.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Invoking_a_missing_method_logs_an_error()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var probe = new GameObject("P").AddComponent<Probe>();
        // The error is expected straight from the Invoke call, as no frame runs in between.
        // IsInvoking without a name then confirms that nothing was queued.
        probe.Invoke("NoSuchMethod", 0f);
        Assert.Contains(log.Errors, e => e.Contains("Probe.NoSuchMethod"));
        Assert.False(probe.IsInvoking());
    }

    [Theory]
    [InlineData(nameof(Heir.Settle), "heir settles")]       // an override: the most derived one runs
    [InlineData(Elder.PrivateRest, "base rests")]            // private to the base type, reached from the derived one
    [InlineData(nameof(Heir.Graze), "heir grazes")]         // the derived type's own method
    [InlineData(nameof(Heir.Count), null)]                  // returns a value: not a delayed call
    [InlineData(nameof(Heir.Flee), null)]                   // takes a parameter: not a delayed call
    public void A_delayed_call_by_name_finds_the_void_parameterless_method_of_the_type_or_its_bases(string method, string? expected)
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var heir = new GameObject("H").AddComponent<Heir>();
        heir.Invoke(method, 0f);
        TestHarness.Run(2);

        // A null expectation means the method was refused: nothing was heard, and the error names
        // the concrete type Heir.
        if (expected is null)
        {
            Assert.Empty(heir.Heard);
            Assert.Contains(log.Errors, e => e.Contains($"Heir.{method}"));
        }
        else
        {
            Assert.Equal([expected], heir.Heard);
        }
    }

    private class Elder : Behaviour
    {
        /// <summary>
        /// Makes the name of the private method available to the test data outside this class.
        /// </summary>
        public const string PrivateRest = nameof(Rest);

        public readonly List<string> Heard = new();

        public virtual void Settle() => Heard.Add("base settles");

        private void Rest() => Heard.Add("base rests");
    }

    private sealed class Heir : Elder
    {
        public override void Settle() => Heard.Add("heir settles");

        public void Graze() => Heard.Add("heir grazes");

        /// <summary>
        /// Writes to Heard before returning, so a wrongly accepted call would be noticed; Flee does
        /// the same.
        /// </summary>
        public int Count()
        {
            Heard.Add("heir counts");
            return Heard.Count;
        }

        public void Flee(float speed) => Heard.Add($"heir flees at {speed}");
    }
}
