/*
 * Exercises activation, deactivation and instantiation when callbacks alter or read the hierarchy
 * in the middle of the walk. Hook carries out one change from a chosen callback, and the theory
 * then compares every hook's state with that of its parents. ChildWatcher samples a grandchild's
 * state from the root's callbacks, while Noted writes to a shared journal that fixes the order of
 * waking. Objects are mostly built under an inactive root or as a template, so that no callback
 * fires before its fields are set.
 */
using System.Collections;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scheduling;

namespace Longshot.Engine.Tests.Core;

/// <summary>Activation and copies while callbacks change the hierarchy being walked.</summary>
[Collection("Engine")]
public class HierarchyChangeTests
{
    /// <summary>Counts its callbacks and runs the test's action in one of them.</summary>
    public sealed class Hook : Behaviour
    {
        /// <summary>
        /// Empty matches no callback name, so a hook left at the default only counts.
        /// </summary>
        public string When = "";
        public Action<Hook>? Act;
        public int Awakes;
        public int Enables;
        public int Disables;
        public int Updates;

        protected override void Awake()
        {
            Awakes++;
            Run(nameof(Awake));
        }

        protected override void OnEnable()
        {
            Enables++;
            Run(nameof(OnEnable));
        }

        protected override void OnDisable()
        {
            Disables++;
            Run(nameof(OnDisable));
        }

        protected override void Update() => Updates++;

        private void Run(string callback)
        {
            if (callback != When) return;
            var act = Act;
            // Cleared before the call because the change may itself enable or disable this hook
            // again, which would otherwise repeat the action.
            Act = null; // once
            act?.Invoke(this);
        }
    }

    public static TheoryData<string, string, bool> Changes => new()
    {
        // case, callback of child B that changes the hierarchy, whether the change comes while deactivating
        { "reparent to another root", "Awake", false },
        { "move to the end of the siblings", "OnEnable", false },
        { "add a sibling", "OnEnable", false },
        { "move to a pool", "OnDisable", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_callback_that_changes_the_hierarchy_leaves_every_object_in_step_with_its_parents(string change, string callback, bool whileDeactivating)
    {
        TestHarness.Fresh();
        var elsewhere = new GameObject("Elsewhere");
        var root = new GameObject("Root");
        // Keeps the children asleep until every hook is wired; the walk under test starts at
        // SetActive(true).
        root.SetActive(false);
        var hooks = new List<Hook>();
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            var child = root.CreateChild(name);
            child.CreateChild(name + " inner").AddComponent<Hook>();
            // Only the child's own hook joins the list, so hooks[1] is B and hooks[3] is D; the
            // inner ones show whether grandchildren follow.
            hooks.Add(child.AddComponent<Hook>());
        }
        var b = hooks[1];
        b.When = callback;
        // The default arm serves "move to a pool", the same reparenting as the first case but run
        // from OnDisable.
        b.Act = change switch
        {
            "reparent to another root" => h => h.Transform.SetParent(elsewhere.Transform),
            "move to the end of the siblings" => h => h.Transform.SetAsLastSibling(),
            "add a sibling" => h => root.CreateChild("Extra").AddComponent<Hook>(),
            _ => h => h.Transform.SetParent(elsewhere.Transform),
        };

        root.SetActive(true);
        // B leaves for the active Elsewhere during its own OnDisable, so it must end up running
        // there while A, C and D stay off.
        if (whileDeactivating) root.SetActive(false);
        TestHarness.Run(1);

        // Searches both roots, inactive objects included, because B may now live under Elsewhere
        // and "Extra" is not in the hooks list.
        foreach (var hook in root.GetComponentsInChildren<Hook>(includeInactive: true).Concat(elsewhere.GetComponentsInChildren<Hook>(true)))
        {
            var go = hook.GameObject;
            var parent = go.Transform.Parent;
            // Activity is worked out afresh from the object's own flag and its parent's state,
            // then held against what the engine has stored.
            bool expected = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
            Assert.True(expected == go.ActiveInHierarchy, $"{change}: '{go.Name}' reads active={go.ActiveInHierarchy} under its parents");
            Assert.True(expected == hook.IsActiveAndEnabled, $"{change}: '{go.Name}' running={hook.IsActiveAndEnabled}, active={expected}");
            // Just one frame has run, so an active hook has exactly one update; two would mean it
            // was registered twice, none that it was lost.
            Assert.True(expected == (hook.Updates == 1), $"{change}: '{go.Name}' ticked {hook.Updates} times, active={expected}");
            Assert.True(hook.Awakes == 1 && hook.Enables >= 1, $"{change}: '{go.Name}' woke {hook.Awakes} and was enabled {hook.Enables} times");
            // A running hook has one more enable than disables, a stopped one has equal counts. B
            // moved to the pool has 2 enables and 1 disable, so both sides are 1; a sibling left
            // behind has 1 and 1, so both are 0.
            Assert.Equal(hook.IsActiveAndEnabled ? hook.Disables : hook.Disables - 1, hook.Enables - 1);
        }
        Assert.Equal(whileDeactivating, !hooks[3].IsActiveAndEnabled); // the last sibling followed its root
    }

    public sealed class ChildWatcher : Behaviour
    {
        public Probe? Child;
        public bool ChildActiveOnEnable;
        /// <summary>
        /// Starts true so that the false the test expects can only have been written by OnDisable.
        /// </summary>
        public bool ChildActiveOnDisable = true;
        public Routine? Started;

        protected override void OnEnable()
        {
            ChildActiveOnEnable = Child!.GameObject.ActiveInHierarchy;
            // Started on the grandchild from the root's OnEnable, which works only if the whole
            // subtree already counts as active.
            Started = Child.StartCoroutine(Forever());
        }

        protected override void OnDisable() => ChildActiveOnDisable = Child!.GameObject.ActiveInHierarchy;

        /// <summary>
        /// Never finishes by itself, so IsDone turning true proves that the routine was stopped.
        /// </summary>
        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_whole_subtree_reads_active_in_its_roots_enable_and_inactive_in_its_disable()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var root = new GameObject("Root");
        root.SetActive(false);
        var watcher = root.AddComponent<ChildWatcher>();
        // Must be set before the root is activated, since OnEnable dereferences Child.
        watcher.Child = root.CreateChild("Child").CreateChild("Grandchild").AddComponent<Probe>();

        root.SetActive(true);
        Assert.True(watcher.ChildActiveOnEnable);
        Assert.False(watcher.Started!.IsDone);
        Assert.Empty(log.Errors);

        root.SetActive(false);
        Assert.False(watcher.ChildActiveOnDisable);
        Assert.True(watcher.Started.IsDone, "the child's routine stops with its object");
    }

    /// <summary>
    /// Static so that instances made by Instantiate write to the same list; a test has to clear it
    /// first.
    /// </summary>
    private static readonly List<string> Journal = new();

    public sealed class Noted : Behaviour
    {
        public string Label = "";
        public GameObject? Template;

        protected override void Awake()
        {
            Journal.Add(Label + ".Awake");
            // The copied panel has no Template, so it stops here and does not go on spawning
            // copies of itself.
            if (Template is null) return;
            Instantiate(Template);
            Journal.Add(Label + ".Awake done");
        }

        protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    }

    [Fact]
    public void A_copy_made_in_awake_wakes_inside_the_call_and_the_rest_of_the_scene_keeps_its_order()
    {
        var world = TestHarness.Fresh();
        Journal.Clear();
        var template = GameObject.CreateTemplate("Panel");
        template.AddComponent<Noted>().Label = "Copy";
        world.Scenes.Add("Menu", _ =>
        {
            var spawner = new GameObject("Spawner").AddComponent<Noted>();
            // Set after AddComponent, yet Awake sees these fields because waking waits until the
            // scene has been built.
            spawner.Label = "Spawner";
            spawner.Template = template;
            new GameObject("Sibling").AddComponent<Noted>().Label = "Sibling";
        });

        world.Scenes.Load("Menu");
        TestHarness.Run(1);

        // The copy's Awake and OnEnable fall between the spawner's two Awake entries, and Sibling
        // wakes only after the spawner is enabled.
        Assert.Equal(
            new[] { "Spawner.Awake", "Copy.Awake", "Copy.OnEnable", "Spawner.Awake done", "Spawner.OnEnable", "Sibling.Awake", "Sibling.OnEnable" },
            Journal);
    }

    [Fact]
    public void A_component_and_its_transform_carry_the_name_of_their_object()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Crate");
        var probe = template.AddComponent<Probe>();
        Assert.Equal("Crate", probe.Name);

        var copy = EngineObject.Instantiate(probe);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal("Crate(Clone)", copy.Transform.Name);

        // A rename through the object or through its transform must show in the other, so there is
        // one name and not three copies.
        copy.GameObject.Name = "Lid";
        Assert.Equal("Lid", copy.Name);
        Assert.Equal("Lid", copy.Transform.Name);

        copy.Transform.Name = "Box";
        Assert.Equal("Box", copy.GameObject.Name);
    }
}
