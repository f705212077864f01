/*
 * Checks the end of an object's life: work started from OnDestroy, objects created while a scene
 * unloads, and a fault that recurs until the world quits. Helper components cause the situation
 * from their own callbacks, and the tests run frames and then read counters, the scheduler, the
 * registry or the log. Checking the scheduler and registry as well as the counters reveals
 * leftovers that would otherwise stay silent.
 */
using System.Collections;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Core;

/// <summary>What happens to work and objects made while something is being destroyed.</summary>
[Collection("Engine")]
public class TeardownTests
{
    public sealed class LastWords : Behaviour
    {
        public int RoutineTicks;
        public int Calls;

        /// <summary>
        /// Starts three kinds of work during destruction: an endless routine, a call repeated every
        /// 0.05 s and a single call after 0.1 s. All of them would show within the second the test
        /// waits.
        /// </summary>
        protected override void OnDestroy()
        {
            StartCoroutine(Forever());
            InvokeRepeating(nameof(Call), 0f, 0.05f);
            Invoke(nameof(Call), 0.1f);
        }

        public void Call() => Calls++;

        private IEnumerator Forever()
        {
            while (true)
            {
                // Counts before the first yield, so a step taken inside StartCoroutine would
                // already be included. The test therefore compares with the count at destruction
                // instead of with zero.
                RoutineTicks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_started_in_on_destroy_runs_after_the_destruction(bool destroyComponentOnly)
    {
        var world = TestHarness.Fresh();
        var words = new GameObject("Speaker").AddComponent<LastWords>();
        EngineObject.Destroy(destroyComponentOnly ? words : words.GameObject);
        TestHarness.Run(1);
        int ticksAtDestruction = words.RoutineTicks;

        TestHarness.RunSeconds(1f);
        Assert.Equal(ticksAtDestruction, words.RoutineTicks);
        Assert.Equal(0, words.Calls);
        // Nothing may remain queued either, even if it would never have fired.
        Assert.Equal(0, world.Scheduler.PendingCallCount);
        Assert.Equal(0, world.Scheduler.RunningRoutineCount);
    }

    /// <summary>Reaches a lazily made single instance from its destroy callback, as game code does.</summary>
    public sealed class UsesService : Behaviour
    {
        protected override void OnDestroy() => Service.Instance.Uses++;
    }

    public sealed class Service : Behaviour
    {
        private static Service? instance;
        public int Uses;
        public int Updates;

        /// <summary>
        /// Tests the instance through its conversion to bool, not against null. The static field
        /// outlives the scene, so a later call still finds the old reference there.
        /// </summary>
        public static Service Instance => instance ? instance! : instance = new GameObject("Lazy service").AddComponent<Service>();

        protected override void Update() => Updates++;
    }

    [Fact]
    public void An_object_made_while_a_scene_is_unloaded_goes_with_the_scene()
    {
        var world = TestHarness.Fresh();
        using var log = new LogRecorder();
        world.Scenes.Add("Field", _ => new GameObject("Hunter").AddComponent<UsesService>());
        world.Scenes.Add("Menu", s => _ = new GameObject("Menu"));
        world.Scenes.Load("Field");
        TestHarness.Run(1);

        // Field is active at the start, so it is unloaded in the first and third rounds. The
        // second visit checks that the cleanup also works with the static field already set.
        foreach (var next in new[] { "Menu", "Field", "Menu" })
        {
            SceneManager.LoadScene(next);
            TestHarness.Run(3);
            var leaked = new List<GameObject>();
            // Searches all live objects in the registry, so several leaked copies would be
            // counted.
            foreach (var go in world.Registry.LiveObjects)
                if (go.Name == "Lazy service") leaked.Add(go);
            Assert.True(leaked.Count == 0, $"after loading {next}: {leaked.Count} service objects left, in {string.Join(", ", leaked.Select(g => g.Scene?.Name))}");
        }
        Assert.Contains(log.Warnings, w => w.Contains("'Lazy service' was created while scene 'Field' was being unloaded"));
    }

    [Fact]
    public void A_fault_repeated_every_frame_is_logged_once_with_its_trace_then_counted()
    {
        var world = TestHarness.Fresh();
        using var log = new LogRecorder();
        new GameObject("Faulty").AddComponent<Thrower>();
        TestHarness.Run(600);
        // Quitting comes before the log is read, because the last line must hold the final count:
        // 600 faults are one full report plus 599 repeats.
        world.Quit();

        var lines = log.Errors.Where(e => e.Contains("InvalidOperationException in Thrower.Update on 'Faulty': boom")).ToList();
        Assert.Contains("   at ", lines[0]);
        Assert.InRange(lines.Count, 2, 5);
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain("   at ", l));
        Assert.EndsWith("repeated 599 times", lines[^1]);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
