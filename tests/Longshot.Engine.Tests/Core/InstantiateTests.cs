/*
 * Checks how Instantiate treats references when it copies a template. Those pointing inside the
 * copied hierarchy must lead to the matching part of the copy, while those pointing outside keep
 * their target. Arrays, lists and serializable objects must be new instances, so that a copy does
 * not share state with its template. The first class covers plain fields, collections and the
 * moment of waking; the second repeats the remapping for structs, nested and in collections.
 */
using System.Numerics;

namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class InstantiateTests
{
    public sealed class Holder : Behaviour
    {
        public GameObject? Inside;
        public Holder? Peer;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public int[] Numbers = { 1, 2 };
        public Stats Record = new();
        public bool AwakeSawPeer;

        /// <summary>
        /// Runs once on waking and records whether Peer was already filled in, which a later look
        /// at the field could not tell.
        /// </summary>
        protected override void Awake() => AwakeSawPeer = Peer is not null && Peer.GameObject.Name == "Child";
    }

    [Serializable]
    public sealed class Stats
    {
        public int Health = 10;
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        TestHarness.Fresh();
        var outside = new GameObject("World thing");
        var template = GameObject.CreateTemplate("Deer");
        var child = template.CreateChild("Child");
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Inside = child;
        holder.Peer = childHolder;
        holder.Outside = outside;
        holder.Points.Add(child.Transform);
        // Gives the template a frame in which it could wake; its Peer is set by now, so an Awake
        // would turn the flag true.
        TestHarness.Run(1);
        Assert.False(holder.AwakeSawPeer, "a template never wakes");

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Deer(Clone)", copy.Name);
        Assert.Equal("Child", copy.Transform.GetChild(0).GameObject.Name);
        // Compared by identity, because the template's child is also named "Child" and a name
        // check would accept the wrong one.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Inside);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Holder>(), copied.Peer);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.Transform.GetChild(0), copied.Points[0]);
        // The list must be new as well as its entries remapped; a shared list would let one copy's
        // edits reach the template.
        Assert.NotSame(holder.Points, copied.Points);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.NotSame(holder.Record, copied.Record);
        Assert.Equal(10, copied.Record.Health);
        Assert.True(copied.AwakeSawPeer, "a copy wakes only after all its fields are in place");
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_of_the_copy_and_keeps_inactive_children_inactive()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Panel");
        var hidden = template.CreateChild("Hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        var holder = template.AddComponent<Holder>();

        // Copies the whole object although only a component is passed, and returns the counterpart
        // of that component.
        var copy = EngineObject.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.Equal("Panel(Clone)", copy.GameObject.Name);
        var hiddenCopy = copy.Transform.Find("Hidden")!;
        Assert.False(hiddenCopy.GameObject.ActiveSelf);
        // An empty journal shows that the probe on the inactive child was copied without being
        // woken.
        Assert.Empty(hiddenCopy.GameObject.GetComponent<Probe>()!.Journal);
    }
}

[Collection("Engine")]
public class InstantiateStructTests
{
    [Serializable]
    public struct Waypoint
    {
        public Transform? Point;
        public float Wait;
    }

    [Serializable]
    public struct Route
    {
        /// <summary>
        /// A struct within a struct, so remapping has to go down more than one level.
        /// </summary>
        public Waypoint First;
        public string Name;
    }

    public sealed class Patrol : Behaviour
    {
        public Waypoint Home;
        public Route Route;
        public Waypoint[] Stops = [];
        public List<Waypoint> Extra = new();
    }

    [Fact]
    public void References_inside_serializable_structs_are_remapped_like_those_in_classes()
    {
        TestHarness.Fresh();
        var outside = new GameObject("Outside").Transform;
        var template = GameObject.CreateTemplate("Guard");
        var a = template.CreateChild("A").Transform;
        var b = template.CreateChild("B").Transform;
        var patrol = template.AddComponent<Patrol>();
        patrol.Home = new Waypoint { Point = a, Wait = 2f };
        patrol.Route = new Route { First = new Waypoint { Point = b, Wait = 1f }, Name = "loop" };
        // Mixes an inside and an outside target in one array: the first must change and the second
        // must not.
        patrol.Stops = [new Waypoint { Point = a }, new Waypoint { Point = outside }];
        patrol.Extra.Add(new Waypoint { Point = b });

        var copy = EngineObject.Instantiate(patrol);
        var copyA = copy.Transform.Find("A");
        var copyB = copy.Transform.Find("B");

        Assert.Same(copyA, copy.Home.Point);
        Assert.Equal(2f, copy.Home.Wait);
        Assert.Same(copyB, copy.Route.First.Point);
        Assert.Equal("loop", copy.Route.Name);
        Assert.Same(copyA, copy.Stops[0].Point);
        Assert.Same(outside, copy.Stops[1].Point);
        Assert.Same(copyB, copy.Extra[0].Point);
        // The template must still point at its own child after the copy has been remapped.
        Assert.Same(a, patrol.Home.Point);
    }
}
