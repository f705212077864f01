/*
 * Checks the paths that NavMeshData.CalculatePath writes into a reusable NavMeshPath. The tests
 * bake a mesh, plan between two points and examine status, corners and length; NavTestGround.Along
 * supplies points along the legs, so that the ground between corners is examined too. Early tests
 * use hand-made layouts with known answers, later ones use seeded random fields. The last compares
 * path lengths with a plain Dijkstra search over the same cells, ShortestCellRoute.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    [Fact]
    public void Open_ground_gives_a_straight_complete_path()
    {
        var mesh = NavTestGround.BakeFlat();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(5f, 3f, 5f), new Vector3(50f, -2f, 40f), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The heights of 3 and -2 are replaced by the ground's, while x and z come back exactly as
        // asked and not moved to a cell centre.
        Assert.Equal(new[] { new Vector3(5f, 0f, 5f), new Vector3(50f, 0f, 40f) }, path.Corners);
    }

    [Fact]
    public void A_path_around_an_obstacle_never_enters_its_footprint_and_stays_short()
    {
        var wall = ObstacleFootprint.Box(new Vector3(32f, 0f, 32f), new Vector2(12f, 1.5f), 30f);
        var mesh = NavTestGround.BakeFlat(64f, wall);
        var path = new NavMeshPath();
        var from = new Vector3(30f, 0f, 16f);
        var to = new Vector3(34f, 0f, 48f);

        Assert.True(mesh.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.CornerCount >= 3, "the straight line crosses the wall, so the path must bend");
        // Corners alone could all be clear while a leg between them cuts through the wall, so
        // points along the legs are tested.
        Assert.DoesNotContain(NavTestGround.Along(path.Corners), p => wall.Contains(p.X, p.Z));
        Assert.All(NavTestGround.Along(path.Corners), p => Assert.True(mesh.IsWalkable(p), $"{p} is off the walkable ground"));
        // Smoothing keeps it near the taut string around the wall's end, far below a grid staircase.
        Assert.InRange(path.Length, Vector3.Distance(from, to), 48f);
    }

    [Fact]
    public void Planning_a_path_longer_than_any_before_allocates_nothing()
    {
        // The wall covers x from 38 to 218 and leaves a way round at both ends, so the second
        // search has to cover much of the field.
        var wall = ObstacleFootprint.Box(new Vector3(128f, 0f, 128f), new Vector2(90f, 1.5f));
        var mesh = NavTestGround.BakeFlat(256f, wall);
        var path = new NavMeshPath();
        // A short search comes first, so that one-time setup is not counted. Its small size also
        // means that buffers grown only on demand would have to grow in the measured call.
        Assert.True(mesh.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(14f, 0f, 12f), path));

        // The counter covers this thread alone, so other threads do not disturb it. It is read
        // again before any assertion, because building the messages allocates too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = mesh.CalculatePath(new Vector3(120f, 0f, 4f), new Vector3(136f, 0f, 252f), path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        // The straight line is about 248.5 long and the way round either end about 307, so more
        // than 260 proves a real detour.
        Assert.True(path.Length > 260f, $"the path should go round the wall, it is {path.Length}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_target_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var target = new Vector3(44f, 0f, 44f);
        var mesh = NavTestGround.BakeFlat(64f, NavTestGround.ClosedPen(target, 8f));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(8f, 0f, 8f), target, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The end has to be in the region where the path starts; a point inside the pen would be
        // nearer to the target but could not be walked to.
        Assert.True(mesh.AreConnected(new Vector3(8f, 0f, 8f), end));
        // The pen's outer face is 8.5 from its centre; half a unit of agent radius beyond that is the closest ground.
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(target.X, target.Z)), 8.9f, 10.1f);
    }

    [Fact]
    public void A_target_off_the_mesh_gives_a_partial_path_ending_on_the_mesh()
    {
        var mesh = NavTestGround.BakeFlat(64f);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(200f, 0f, 10f), path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The end is the mesh's border next to the target, pulled in by the agent radius, with z
        // kept at 10.
        Assert.InRange(path.Corners[^1].X, 63f, 64f);
        Assert.Equal(10f, path.Corners[^1].Z, 0.01f);
    }

    [Fact]
    public void A_start_far_from_walkable_ground_gives_an_invalid_path()
    {
        var mesh = NavTestGround.BakeFlat(64f);
        var path = new NavMeshPath();
        // Fills the path with a good route first, so that the failing call below has something to
        // clear.
        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 5f), path);

        Assert.False(mesh.CalculatePath(new Vector3(-50f, 0f, 10f), new Vector3(10f, 0f, 10f), path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Points_that_are_not_finite_give_invalid_paths_and_no_line_of_sight()
    {
        var mesh = NavTestGround.BakeFlat();
        var path = new NavMeshPath();
        // Comparisons with NaN are false, so a bounds check that only rejects values below or
        // above a limit would let these points through.
        var nan = new Vector3(float.NaN, 0f, float.NaN);
        var onMesh = new Vector3(5f, 0f, 5f);

        Assert.False(mesh.CalculatePath(onMesh, nan, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.False(mesh.CalculatePath(nan, onMesh, path));
        Assert.Equal(0, path.CornerCount);
        Assert.False(mesh.HasLineOfSight(onMesh, nan));
        Assert.False(mesh.IsWalkable(nan));
    }

    [Fact]
    public void Paths_go_around_ground_that_is_too_steep()
    {
        // A steep bank across the whole field except a gentle ramp between x = 40 and x = 48.
        static float Height(float x, float z)
        {
            bool gentle = x >= 40f && x <= 48f;
            // The bank climbs at 3 in 1, about 72 degrees, and reaches 4 by z = 31.3. The ramp
            // climbs at 0.3, about 17 degrees, and gets there only at z = 43.3.
            return Math.Clamp((z - 30f) * (gentle ? 0.3f : 3f), 0f, 4f);
        }
        var mesh = NavMeshBuilder.Build(new NavMeshBuildSource(Vector2.Zero, new Vector2(64f), Height));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(20f, 0f, 10f), new Vector3(20f, 4f, 55f), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The band ends below the top of the ramp: at z = 41.5 the ramp is 3.45 high, still 0.55
        // under the ground beside it. Further up that edge fades out and a path may leave the ramp
        // sideways.
        Assert.All(NavTestGround.Along(path.Corners).Where(p => p.Z > 30.5f && p.Z < 41.5f), p => Assert.InRange(p.X, 40f, 48f));
        Assert.All(path.Corners, c => Assert.Equal(Height(c.X, c.Z), c.Y, 4));
    }

    [Fact]
    public void Random_paths_through_scattered_rocks_stay_on_walkable_ground()
    {
        // A fixed seed gives the same rocks and the same point pairs on each run, so a failure can
        // be repeated.
        var random = new Random(7);
        var source = NavTestGround.Flat(128f);
        for (int i = 0; i < 120; i++)
        {
            var center = new Vector3(random.NextSingle() * 128f, 0f, random.NextSingle() * 128f);
            source.Obstacles.Add(i % 2 == 0
                ? ObstacleFootprint.Circle(center, 1f + random.NextSingle() * 3f)
                : ObstacleFootprint.Box(center, new Vector2(1f + random.NextSingle() * 6f, 0.5f + random.NextSingle()), random.NextSingle() * 360f));
        }
        var mesh = NavMeshBuilder.Build(source);
        var path = new NavMeshPath();

        for (int n = 0; n < 200; n++)
        {
            var from = new Vector3(random.NextSingle() * 128f, 0f, random.NextSingle() * 128f);
            var to = new Vector3(random.NextSingle() * 128f, 0f, random.NextSingle() * 128f);
            // Only starts on open ground are used, since the expected status below is worked out
            // from the start itself. The target may lie inside a rock, in which case a partial
            // path is expected.
            if (!mesh.IsWalkable(from)) continue;

            Assert.True(mesh.CalculatePath(from, to, path));

            // The mesh's own connectivity decides what the search must report, so the two have to
            // agree for any pair.
            Assert.Equal(mesh.AreConnected(from, to) ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
            // Leg i joins corner i - 1 to corner i, so the count starts at 1.
            for (int i = 1; i < path.CornerCount; i++)
                Assert.True(mesh.HasLineOfSight(path.Corners[i - 1], path.Corners[i]), $"leg {i} of the path from {from} to {to} leaves walkable ground");
            foreach (var obstacle in source.Obstacles)
                Assert.DoesNotContain(NavTestGround.Along(path.Corners, 0.2f), p => obstacle.Contains(p.X, p.Z));
        }
    }

    [Fact]
    public void Routes_through_gapped_walls_are_found_and_no_longer_than_the_shortest_cell_route()
    {
        var random = new Random(3);
        var source = NavTestGround.Flat(96f);
        // Seven walls, from z = 12 to z = 84.
        for (float z = 12f; z < 90f; z += 12f)
        {
            // A wall across the field with one gap three units wide somewhere along it.
            float gap = 4f + random.NextSingle() * 88f;
            // The two boxes leave the gap between them. With gap = 40, the left one spans 0 to
            // 38.5 and the right one 41.5 to 96.
            source.Obstacles.Add(ObstacleFootprint.Box(new Vector3((gap - 1.5f) / 2f, 0f, z), new Vector2((gap - 1.5f) / 2f, 0.5f)));
            source.Obstacles.Add(ObstacleFootprint.Box(new Vector3((gap + 1.5f + 96f) / 2f, 0f, z), new Vector2((96f - gap - 1.5f) / 2f, 0.5f)));
        }
        // The radius of 0.4 narrows the opening from 3 to 2.2 units, still wide enough to pass.
        var mesh = NavMeshBuilder.Build(source, new NavMeshBuildSettings { AgentRadius = 0.4f });
        var path = new NavMeshPath();

        for (int n = 0; n < 40; n++)
        {
            // Starts lie before the first wall and targets behind the last, so a route has to pass
            // through all seven gaps.
            var from = new Vector3(2f + random.NextSingle() * 92f, 0f, 2f + random.NextSingle() * 8f);
            var to = new Vector3(2f + random.NextSingle() * 92f, 0f, 86f + random.NextSingle() * 8f);
            float shortest = ShortestCellRoute(mesh, from, to);

            Assert.True(mesh.CalculatePath(from, to, path));

            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
            // The cell route can turn only in steps of 45 degrees, so a smoothed path should
            // seldom be longer. The margin of 1.5 covers the ends, since the cell route runs from
            // cell centre to cell centre.
            Assert.True(path.Length <= shortest + 1.5f, $"path of {path.Length} from {from} to {to}; the cell route is {shortest}");
            for (int i = 1; i < path.CornerCount; i++) Assert.True(mesh.HasLineOfSight(path.Corners[i - 1], path.Corners[i]));
        }
    }

    /// <summary>Dijkstra over the mesh's cells (eight directions, no cutting past closed corners), cell centre to cell centre.</summary>
    private static float ShortestCellRoute(NavMeshData mesh, Vector3 from, Vector3 to)
    {
        // Size and Min are given in x and z, so their Y component is the extent or origin along z.
        int width = (int)(mesh.Size.X / mesh.CellSize), height = (int)(mesh.Size.Y / mesh.CellSize);
        // Indices outside the grid count as closed and are ruled out before the mesh is asked
        // about the cell's centre.
        bool Open(int i, int j) => i >= 0 && j >= 0 && i < width && j < height
            && mesh.IsWalkable(new Vector3(mesh.Min.X + (i + 0.5f) * mesh.CellSize, 0f, mesh.Min.Y + (j + 0.5f) * mesh.CellSize));
        (int, int) CellOf(Vector3 p) => ((int)((p.X - mesh.Min.X) / mesh.CellSize), (int)((p.Z - mesh.Min.Y) / mesh.CellSize));

        // Distances are kept in cells and turned into units only when the goal is returned.
        var dist = new Dictionary<(int, int), float>();
        var queue = new PriorityQueue<(int I, int J), float>();
        var start = CellOf(from);
        var goal = CellOf(to);
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out float d))
        {
            // The queue cannot lower the priority of an entry, so a cell is queued again when a
            // shorter way is found. Older entries come out later with a larger distance and are
            // skipped.
            if (d > dist[cell]) continue;
            // Cells leave the queue in order of distance, so the first time the goal comes out its
            // distance is the shortest.
            if (cell == goal) return d * mesh.CellSize;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Open(cell.I + dx, cell.J + dz)) continue;
                    // A diagonal step needs both cells beside it open; otherwise the route would
                    // clip a closed corner and be shorter than an agent could walk.
                    if (dx != 0 && dz != 0 && (!Open(cell.I + dx, cell.J) || !Open(cell.I, cell.J + dz))) continue;
                    var next = (cell.I + dx, cell.J + dz);
                    float nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    // Queues the neighbour only for a strictly shorter way, which also keeps the
                    // search from going round in circles.
                    if (dist.TryGetValue(next, out float known) && known <= nd) continue;
                    dist[next] = nd;
                    queue.Enqueue(next, nd);
                }
            }
        }
        // The queue ran empty, so the goal is not connected to the start.
        return float.PositiveInfinity;
    }
}
