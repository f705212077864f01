/*
 * Pins down when behaviours receive their callbacks: waking, starting, the frame loop, disabling,
 * destruction and quitting. Most tests attach a Probe, which writes each callback to its Journal,
 * then run a set number of frames or seconds and compare the entries. The Journal is cleared
 * between phases so that each list covers one phase alone. Small private behaviours cover what
 * Probe does not: reading a field in Awake and throwing from Update.
 */
using Longshot.Engine.Diagnostics;
namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_engine_order_within_a_frame()
    {
        TestHarness.Fresh();
        var probe = new GameObject("A").AddComponent<Probe>();
        // Outside scene building, Awake and OnEnable run within AddComponent, before any frame.
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, probe.Journal);

        probe.Journal.Clear();
        TestHarness.Run(1, 0.021f); // exactly one physics step this frame
        Assert.Equal(new[] { "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, probe.Journal);

        probe.Journal.Clear();
        EngineObject.Destroy(probe.GameObject);
        // Destroy takes effect at the end of the frame, so Update and LateUpdate still run first.
        // One millisecond is too short to bring on another physics step, so no FixedUpdate
        // appears.
        TestHarness.Run(1, 0.001f);
        Assert.Equal(new[] { "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, probe.Journal);
        // The probe still holds a reference here; the comparison reads as null because the object
        // has been destroyed.
        Assert.True(probe.GameObject == null);
    }

    [Fact]
    public void Quit_reaches_each_woken_behaviour_once_however_deep_and_only_once_per_run()
    {
        var world = TestHarness.Fresh();
        var root = new GameObject("Root");
        var parent = root.AddComponent<Probe>();
        var child = root.CreateChild("Child").AddComponent<Probe>();
        // Disabled after waking, so it must still hear of the quit; the sleeper below sits on an
        // inactive object, never wakes and must hear nothing.
        child.Enabled = false;
        var sleeper = child.GameObject.CreateChild("Sleeper");
        sleeper.SetActive(false);
        var neverWoken = sleeper.AddComponent<Probe>();

        world.Quit();
        // The repeat must add no entry: Single fails if the quit line occurs twice.
        world.Quit();

        Assert.Single(parent.Journal, "probe.OnApplicationQuit");
        Assert.Single(child.Journal, "probe.OnApplicationQuit");
        Assert.Empty(neverWoken.Journal);
    }

    [Fact]
    public void Object_searches_skip_disabled_behaviours_but_not_their_enabled_siblings()
    {
        TestHarness.Fresh();
        var go = new GameObject("Pair");
        // The disabled probe comes first on the object, so a search that looked only at the first
        // match would miss the enabled one.
        go.AddComponent<Probe>().Enabled = false;
        var enabled = go.AddComponent<Probe>();

        Assert.Same(enabled, EngineObject.FindObjectOfType<Probe>());
        Assert.Equal([enabled], EngineObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Fields_set_while_a_scene_is_built_are_seen_by_awake()
    {
        var world = TestHarness.Fresh();
        string? seen = null;
        world.Scenes.Add("S", _ =>
        {
            var go = new GameObject("B");
            var p = go.AddComponent<LabelReader>();
            // Assigned after AddComponent, which would be too late for Awake if waking were not
            // held back until the scene is built.
            p.Label = "editor value";
            p.Seen = s => seen = s;
        });
        world.Scenes.Load("S");
        TestHarness.Run(1);
        Assert.Equal("editor value", seen);
    }

    private sealed class LabelReader : Behaviour
    {
        public string Label = "";
        public Action<string>? Seen;
        protected override void Awake() => Seen?.Invoke(Label);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_scheduled_work()
    {
        TestHarness.Fresh();
        var root = new GameObject("Root");
        var child = root.CreateChild("Child").AddComponent<Probe>();
        child.Invoke(nameof(Probe.Ping), 0.1f);
        TestHarness.Run(1);
        // Drops the entries from waking and the first frame, so the next check sees only what the
        // deactivation causes.
        child.Journal.Clear();

        root.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { "probe.OnDisable" }, child.Journal);
        Assert.False(child.IsInvoking());

        // Well past the 0.1 s delay, so a call that had survived the deactivation would have fired
        // by now.
        TestHarness.RunSeconds(0.3f);
        Assert.DoesNotContain("probe.Ping", child.Journal);
        Assert.DoesNotContain("probe.Update", child.Journal);

        root.SetActive(true);
        Assert.Equal("probe.OnEnable", child.Journal[^1]);
    }

    [Fact]
    public void A_disabled_component_is_woken_but_not_started_until_enabled()
    {
        TestHarness.Fresh();
        var go = new GameObject("C");
        // The callback disables the probe before it can be enabled, so two frames leave only Awake
        // in the journal.
        var probe = go.AddComponent<Probe>(p => p.Enabled = false);
        TestHarness.Run(2);
        Assert.Equal(new[] { "probe.Awake" }, probe.Journal);

        probe.Enabled = true;
        TestHarness.Run(1);
        // Awake is not repeated, and Start waits for the first frame after enabling. FixedUpdate
        // is filtered out because its count depends on how much time has built up.
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate" }, probe.Journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        // Created before the probe, so its exception comes up ahead of the probe's update in the
        // frame.
        new GameObject("Faulty").AddComponent<Thrower>();
        var after = new GameObject("After").AddComponent<Probe>();
        TestHarness.Run(3);
        Assert.Equal(3, after.Journal.Count(j => j == "probe.Update"));
        Assert.Contains(log.Errors, e => e.Contains("InvalidOperationException in Thrower.Update on 'Faulty'"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Destroy_with_delay_waits_in_game_time()
    {
        TestHarness.Fresh();
        var go = new GameObject("Later");
        EngineObject.Destroy(go, 1f);
        TestHarness.RunSeconds(0.9f);
        Assert.True(go);
        // Two seconds at zero scale must not count: 0.9 s of the delay has passed before them, and
        // the last 0.2 s brings it to 1.1 s, past the 1 s limit.
        Time.TimeScale = 0f;
        TestHarness.RunSeconds(2f);
        Assert.True(go);
        Time.TimeScale = 1f;
        TestHarness.RunSeconds(0.2f);
        Assert.False(go);
    }
}
