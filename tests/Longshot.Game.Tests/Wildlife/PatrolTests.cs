/*
 * Covers the patrol component: one-way routes that remove their walker, loops that wrap, and
 * routes refilled from a parent's children. Tests build a walker through the fixture and let it
 * walk the baked field in simulated time.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.Wildlife;

[Collection("Game")]
public class PatrolTests : WildlifeFixture
{
    [Fact]
    public void A_one_way_route_ends_by_removing_its_walker_at_the_last_point()
    {
        // The three legs are 10 units each, so at speed 1.5 the walk takes about 20 seconds; the
        // 40 seconds below leave ample margin.
        var deer = Walker(new Vector3(20f, 0f, 20f), loop: false, route: Route(new(30f, 0f, 20f), new(30f, 0f, 30f), new(20f, 0f, 30f)));
        TestHarness.Run();
        Assert.False(deer.GetComponent<NavMeshAgent>()!.AutoBraking);
        TestHarness.RunSeconds(40f);
        Assert.True(deer.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_loop_route_wraps_its_next_point_and_keeps_walking()
    {
        var points = Route(new(30f, 0f, 20f), new(30f, 0f, 30f));
        var deer = Walker(new Vector3(20f, 0f, 20f), route: points);
        var patrol = deer.GetComponent<Petrol>()!;
        var visited = new HashSet<int>();
        // Sampling destPoint after every frame for 40 seconds would also catch an out-of-range
        // index that lasted a single frame.
        for (int i = 0; i < 60 * 40; i++)
        {
            TestHarness.Run();
            visited.Add(patrol.destPoint);
        }
        Assert.False(deer.GameObject.IsDestroyed);
        Assert.Equal([0, 1], visited.Order());
    }

    [Fact]
    public void Fill_points_takes_the_children_in_order_and_an_empty_parent_leaves_the_route_empty()
    {
        var deer = Walker(new Vector3(20f, 0f, 20f));
        var patrol = deer.GetComponent<Petrol>()!;
        var parent = new GameObject("Route");
        foreach (var p in Route(new(25f, 0f, 20f), new(25f, 0f, 25f))) p.SetParent(parent.Transform);
        patrol.FillPoints(parent.Transform);
        Assert.Equal(["Point 0", "Point 1"], patrol.points.Select(p => p.GameObject.Name));

        // Refilling replaces the earlier two points. With none left, the patrol must keep running
        // without advancing its index.
        patrol.FillPoints(new GameObject("Empty").Transform);
        Assert.Empty(patrol.points);
        TestHarness.RunSeconds(1.5f);
        Assert.Equal(0, patrol.destPoint);
    }
}
