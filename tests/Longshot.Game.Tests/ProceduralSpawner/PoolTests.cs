/*
 * Exercises the object pool, which keeps a set of parked instances for each template. Spawn reuses
 * a parked instance where it can and otherwise makes a new numbered one; Despawn switches an
 * instance off and parks it; Preload parks instances in advance. The tests follow nextId, the
 * number for the next new instance, to tell reuse from creation. The static pools are reached
 * through the template, after TestHarness.Fresh has set up the world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class PoolTests
{
    [Fact]
    public void Instances_are_numbered_after_their_template_and_a_parked_one_comes_back_where_asked()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Deer");
        var first = OrvexPool.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        var second = OrvexPool.Spawn(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Assert.Equal("Deer (1)", first.Name);
        Assert.Equal("Deer (2)", second.Name);
        // An instance carries a link to its pool, which is how Despawn can find the way back from
        // the object alone.
        Assert.Same(OrvexPool.pools![template], first.GetComponent<PoolMember>()!.myPool);

        OrvexPool.Despawn(first);
        Assert.False(first.ActiveSelf);
        var turn = Longshot.Engine.Mathematics.Rotation3.Euler(0f, 90f, 0f);
        var again = OrvexPool.Spawn(template, new Vector3(7f, 1f, 3f), turn);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(7f, 1f, 3f), again.Transform.Position);
        Assert.Equal("Deer (1)", again.Name);
        // Two instances were made, numbered 1 and 2, so the next number is still 3: the third
        // spawn reused one.
        Assert.Equal(3, OrvexPool.pools[template].nextId);
    }

    [Fact]
    public void A_parked_instance_destroyed_meanwhile_is_passed_over()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Boar");
        var a = OrvexPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = OrvexPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        OrvexPool.Despawn(a);
        OrvexPool.Despawn(b);
        // The pool still refers to b, so it has to check that a parked instance exists before
        // handing it out.
        EngineObject.DestroyImmediate(b);

        Assert.Same(a, OrvexPool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        // Nothing usable is parked now, so a third instance is made. The number of the destroyed
        // one is not given out again.
        var fresh = OrvexPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Boar (3)", fresh.Name);
    }

    [Fact]
    public void Preloading_parks_instances_so_later_spawns_make_none()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Wolf");
        OrvexPool.Preload(template, 4);
        var pool = OrvexPool.pools![template];
        Assert.Equal(4, pool.inactive.Count);
        for (int i = 0; i < 4; i++) OrvexPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Preloading used numbers 1 to 4; had a later spawn made an instance, this would be above
        // 5.
        Assert.Equal(5, pool.nextId);
    }

    [Fact]
    public void Preloaded_instances_wake_once_where_the_pool_is_filled_and_start_only_when_spawned()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Fox");
        template.AddComponent<WakeRecorder>();
        var filledAt = new Vector3(1f, 2f, 3f);
        OrvexPool.Preload(template, 2, filledAt);
        // Gives Start the chance to run, which it must not take while the instances are parked.
        TestHarness.Run(2);
        var parked = OrvexPool.pools![template].inactive.ToArray();
        Assert.All(parked, p =>
        {
            var r = p.GetComponent<WakeRecorder>()!;
            Assert.False(p.ActiveSelf);
            // Awake ran during preloading, with the instance already at the fill position and not
            // at the origin.
            Assert.Equal(filledAt, r.WokeAt);
            Assert.False(r.Started);
        });

        var fox = OrvexPool.Spawn(template, new Vector3(4f, 0f, 9f), Quaternion.Identity);
        TestHarness.Run(1);
        var recorder = fox.GetComponent<WakeRecorder>()!;
        Assert.Contains(fox, parked);
        // Start waits until the instance is switched on, so it sees the spawn position. Behaviours
        // that read their place in Start depend on this.
        Assert.Equal(new Vector3(4f, 0f, 9f), recorder.StartedAt);
        Assert.Equal(3, OrvexPool.pools[template].nextId);
    }

    /// <summary>
    /// Records where Awake and Start ran; null means that the call has not happened yet.
    /// </summary>
    private sealed class WakeRecorder : Behaviour
    {
        public Vector3? WokeAt;
        public Vector3? StartedAt;

        public bool Started => StartedAt is not null;

        protected override void Awake() => WokeAt = Transform.Position;

        protected override void Start() => StartedAt = Transform.Position;
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_destroyed_with_a_note()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var stranger = new GameObject("Stranger");
        OrvexPool.Despawn(stranger);
        // Lets a frame pass so that a deferred destruction is carried out before the check.
        TestHarness.Run(1);
        Assert.True(stranger.IsDestroyed);
        Assert.Contains("Object 'Stranger' wasn't spawned from a pool. Destroying it instead.", log.Warnings);
    }
}
