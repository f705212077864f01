/*
 * Flies a SplineMove along waypoint paths in simulated time and checks SplineCurve by itself.
 * Flier prepares the world, path and mover; each movement test then subscribes to events, calls
 * StartMove and steps frames. With the speed fixed at 10, distances follow from the seconds run.
 * The curve tests need no world and compare positions, lengths and allocations directly.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Splines;

namespace Longshot.Kits.Tests.Wildlife;

[Collection("Engine")]
public class SplineMoveTests
{
    /// <summary>
    /// Starts from a fresh world, adds the waypoints as children in the order given, and runs one
    /// frame before returning. The mover is not told to start, so tests can still change it or
    /// attach handlers first.
    /// </summary>
    private static (SplineMove mover, PathContainer path) Flier(LoopType loop, params Vector3[] points)
    {
        TestHarness.Fresh();
        var path = new GameObject("Path").AddComponent<PathContainer>();
        foreach (var point in points)
        {
            var waypoint = new GameObject("Waypoint");
            waypoint.Transform.SetParent(path.Transform);
            waypoint.Transform.Position = point;
        }
        var bird = new GameObject("Bird");
        var mover = bird.AddComponent<SplineMove>(m =>
        {
            m.PathContainer = path;
            m.Speed = 10f;
            m.LoopType = loop;
        });
        TestHarness.Run();
        return (mover, path);
    }

    [Fact]
    public void A_one_way_path_passes_every_waypoint_in_order_then_ends_on_the_last()
    {
        var (mover, _) = Flier(LoopType.None, new(0, 10, 0), new(20, 10, 0), new(40, 10, 0));
        var reached = new List<int>();
        int started = 0, ended = 0;
        mover.Started += _ => started++;
        mover.WaypointReached += (_, index) => reached.Add(index);
        mover.Ended += _ => ended++;

        mover.StartMove();
        Assert.True(mover.IsMoving);
        TestHarness.RunSeconds(2f);
        // Two seconds at speed 10 cover about 20 of the 40 units; the margin of 2 allows for frame
        // steps. Three more seconds exceed the four the whole path needs.
        Assert.InRange(mover.Transform.Position.X, 18f, 22f);
        TestHarness.RunSeconds(3f);

        Assert.Equal(1, started);
        Assert.Equal(1, ended);
        // Index 0 is not reported, because the flight begins on that waypoint.
        Assert.Equal([1, 2], reached);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(40, 10, 0), mover.Transform.Position);
        // It faces the way it flew.
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void Move_to_path_flies_from_where_it_stands_and_a_loop_never_ends()
    {
        var (mover, _) = Flier(LoopType.Loop, new(0, 0, 10), new(10, 0, 10), new(10, 0, 20));
        mover.Transform.Position = new Vector3(0, 0, 0);
        mover.MoveToPath = true;
        int ended = 0;
        mover.Ended += _ => ended++;
        mover.StartMove();
        TestHarness.Run();
        // One frame covers about 0.17 units, so Z stays under 1, while a jump to the first
        // waypoint would give 10.
        Assert.True(mover.Transform.Position.Z < 1f, "starts from its own position, not the first waypoint");
        // Twelve seconds cover about 120 units, more than a lap: the straight sides between the
        // three waypoints add up to about 34.
        TestHarness.RunSeconds(12f);
        Assert.True(mover.IsMoving);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void Stop_pause_and_a_missing_path_leave_it_where_it_is()
    {
        var (mover, path) = Flier(LoopType.None, new(0, 0, 0), new(0, 0, 50));
        mover.StartMove();
        // After one second it has flown about 10 of 50 units, so a halt below comes from Pause or
        // Stop and not from reaching the end.
        TestHarness.RunSeconds(1f);
        mover.Pause();
        var held = mover.Transform.Position;
        TestHarness.RunSeconds(1f);
        Assert.Equal(held, mover.Transform.Position);
        mover.Resume();
        TestHarness.RunSeconds(0.5f);
        Assert.True(mover.Transform.Position.Z > held.Z);
        mover.Stop();
        held = mover.Transform.Position;
        TestHarness.RunSeconds(1f);
        Assert.Equal(held, mover.Transform.Position);

        mover.PathContainer = null;
        mover.StartMove();
        Assert.False(mover.IsMoving);
        EngineObject.Destroy(path.GameObject);
        // Nothing is asserted after this frame; the test passes if stepping without the path
        // object does not throw.
        TestHarness.Run();
    }

    [Fact]
    public void The_curve_passes_through_its_waypoints_and_measures_its_length()
    {
        var curve = new SplineCurve([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0)], closed: false);
        Assert.Equal(20f, curve.Length, 2);
        Assert.Equal(new Vector3(10, 0, 0), curve.PointAt(10f));
        // A distance beyond the length of 20 is held at the last waypoint.
        Assert.Equal(new Vector3(20, 0, 0), curve.PointAt(99f));
        var square = new SplineCurve([new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)], closed: true);
        // Closing the curve adds a segment from the last point to the first, so four points give
        // four segments instead of three.
        Assert.Equal(4, square.SegmentCount);
        Assert.Equal(Vector3.Zero, square.PointAt(square.Length));
    }

    [Fact]
    public void A_curve_rebuilt_through_fewer_waypoints_matches_a_fresh_one_and_reuses_its_storage()
    {
        Vector3[] square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        Vector3[] line = [new(0, 0, 0), new(0, 0, 30)];
        var curve = new SplineCurve(square, closed: true);
        var fresh = new SplineCurve(line, closed: false);

        // The counter covers this thread alone, and the fresh curve is built before it is read, so
        // only Rebuild is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        curve.Rebuild(line, closed: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(fresh.Length, curve.Length, 4);
        Assert.Equal(1, curve.SegmentCount);
        Assert.Equal(2, curve.WaypointCount);
        // 45 lies past the line's length of 30, where leftover points of the square would show if
        // Rebuild kept using them.
        foreach (float d in new[] { 0f, 7.5f, 29f, 45f })
            Assert.Equal(fresh.PointAt(d), curve.PointAt(d));
    }
}
