/*
 * Run bakes one navigation mesh from generated terrain, then hands it to two measurements: single
 * path queries timed one by one, and a crowd of agents timed over whole frames. One seeded random
 * generator passes through terrain, queries and agents in that order, so an extra draw in an
 * earlier stage changes the input of the later ones. Both measurements do unrecorded warm-up work
 * first, and both take their starting points from RandomWalkablePoint.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Bench;

/// <summary>
/// Navigation costs on a 512-unit hilly terrain with trees and rocks: the 95th percentile of
/// random path queries, and the frame cost of 300 agents patrolling between random points.
/// </summary>
public static class NavigationBench
{
    private const float TerrainSize = 512f;
    private const int Trees = 3_000;
    private const int Rocks = 300;
    private const int WarmupQueries = 200;
    private const int MeasuredQueries = 2_000;
    private const int Agents = 300;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 1_200;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var random = new Random(1234);
        var bake = Stopwatch.StartNew();
        var mesh = NavMeshBuilder.Build(HillyTerrain(random));
        bake.Stop();
        Console.WriteLine($"navmesh_bake: {bake.Elapsed.TotalMilliseconds:0} ms");
        // The divisor is the number of cells in the whole area, size divided by the cell's area,
        // so the figure is the share of cells that can be walked on.
        Console.WriteLine($"navmesh_walkable: {100.0 * mesh.WalkableCellCount / (mesh.Size.X * mesh.Size.Y / (mesh.CellSize * mesh.CellSize)):0.0} %");

        MeasurePaths(mesh, random);
        MeasureAgents(mesh, random);
    }

    private static void MeasurePaths(NavMeshData mesh, Random random)
    {
        var path = new NavMeshPath();
        var times = new double[MeasuredQueries];
        for (int i = 0; i < WarmupQueries + MeasuredQueries; i++)
        {
            // Only the start is known to be walkable; the goal may fall on a ridge or an obstacle,
            // so queries towards unwalkable ground are part of the figures.
            var from = RandomWalkablePoint(mesh, random);
            var to = RandomPoint(random);
            long start = Stopwatch.GetTimestamp();
            mesh.CalculatePath(from, to, path);
            long end = Stopwatch.GetTimestamp();
            // The first 200 queries run but are not stored; query 200 goes to slot 0 and query
            // 2,199 to slot 1,999. Timestamps are in ticks, hence the division by Frequency.
            if (i >= WarmupQueries) times[i - WarmupQueries] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        // Percentiles are read by position, which needs the sorted array: 2,000 * 0.95 gives index
        // 1,900, so 99 samples are slower or equal.
        Console.WriteLine($"path: {times[(int)(MeasuredQueries * 0.95)]:0.000} ms/query");
        Console.WriteLine($"path_median: {times[MeasuredQueries / 2]:0.000} ms/query");
        Console.WriteLine($"path_max: {times[^1]:0.000} ms/query");
    }

    private static void MeasureAgents(NavMeshData mesh, Random random)
    {
        var crowd = new NavCrowd(mesh);
        for (int i = 0; i < Agents; i++)
        {
            // Speeds spread from 2 to just under 4, and every second agent brakes, so both arrival
            // behaviours share the crowd.
            var agent = new NavAgent { Speed = 2f + random.NextSingle() * 2f, AutoBraking = i % 2 == 0, StoppingDistance = 0.5f };
            crowd.Add(agent, RandomWalkablePoint(mesh, random));
        }

        for (int i = 0; i < WarmupFrames; i++) StepPatrols(crowd, random);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepPatrols(crowd, random);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"agents: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"agents_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
    }

    /// <summary>One frame of patrolling: agents that have arrived head for a new random point, then the crowd steps.</summary>
    private static void StepPatrols(NavCrowd crowd, Random random)
    {
        var agents = crowd.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            // With a stopping distance of 0.5 an agent counts as arrived within 1 unit of its
            // goal. The pending check comes first so that an agent still waiting for a path is not
            // sent elsewhere.
            if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.5f)
                agent.SetDestination(RandomPoint(random));
        }
        crowd.Step(Frame);
    }

    private static Vector3 RandomPoint(Random random)
        => new(random.NextSingle() * TerrainSize, 0f, random.NextSingle() * TerrainSize);

    private static Vector3 RandomWalkablePoint(NavMeshData mesh, Random random)
    {
        // Draws until a point is walkable, so the number of random values used varies, and a mesh
        // with no walkable ground would loop forever.
        while (true)
        {
            var point = RandomPoint(random);
            if (mesh.IsWalkable(point)) return point;
        }
    }

    /// <summary>Rolling hills with steep ridges broken by passes, scattered trees (circles) and rocks (turned boxes).</summary>
    private static NavMeshBuildSource HillyTerrain(Random random)
    {
        static float Height(float x, float z)
        {
            float h = 18f * MathF.Sin(x * 0.011f) * MathF.Cos(z * 0.013f)
                    + 6f * MathF.Sin(x * 0.037f + 1.3f) * MathF.Sin(z * 0.029f + 0.4f)
                    + 2.5f * MathF.Sin(x * 0.09f + z * 0.07f);
            // Ridges: long bands steep enough to be unwalkable, broken by passes.
            float ridge = MathF.Max(0f, 0.08f - MathF.Abs(MathF.Sin(x * 0.017f + z * 0.006f))) / 0.08f;
            // The gap opens as the sine climbs from 0.5 to 0.7: 0.6 gives 0.5, and 0.7 or more
            // gives 1, which removes the ridge entirely.
            float pass = Math.Clamp((MathF.Sin(z * 0.04f - x * 0.01f) - 0.5f) * 5f, 0f, 1f);
            // The ridge term is 1 where its sine is 0 and fades to 0 at 0.08, so a sine of 0.04
            // with no pass adds 5 units.
            return h + 10f * ridge * (1f - pass);
        }

        var source = new NavMeshBuildSource(Vector2.Zero, new Vector2(TerrainSize), Height);
        for (int i = 0; i < Trees; i++)
            source.Obstacles.Add(ObstacleFootprint.Circle(RandomPoint(random), 0.3f + random.NextSingle() * 0.5f));
        for (int i = 0; i < Rocks; i++)
        {
            // These are half sizes, so a rock measures from 2 by 2 up to nearly 10 by 8 units
            // before it is turned.
            var half = new Vector2(1f + random.NextSingle() * 4f, 1f + random.NextSingle() * 3f);
            source.Obstacles.Add(ObstacleFootprint.Box(RandomPoint(random), half, random.NextSingle() * 360f));
        }
        return source;
    }
}
