/*
 * Times ray casts and sphere overlaps against a physics world built from fixed random seeds, so
 * runs use the same layout and queries and their figures can be compared. The world and rays are
 * made before the clock starts, then both query loops are warmed up and each is timed over one
 * full pass.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;

namespace Longshot.Bench;

/// <summary>
/// Ray casts in a world like a hunting level: a 1 km noise terrain and 2,000 static colliders
/// (rocks, trunks, animals) on it. Half the rays probe the ground from above, half are level
/// shots across the land.
/// </summary>
public static class RaycastBench
{
    private const int ColliderCount = 2000;
    private const int QueryCount = 10000;

    public static void Run()
    {
        var world = BuildWorld(out var data);
        var rays = MakeRays(data, new Random(2));
        // One buffer serves all overlap queries, each reusing it from the start; only the returned
        // counts are used.
        var found = new PhysicsCollider[64];

        // Warm up: tiered compilation, caches, the tree's traversal stacks.
        for (int pass = 0; pass < 5; pass++)
        {
            CastAll(world, rays);
            OverlapAll(world, data, rays, found);
        }

        // Read before the stopwatch is created, so that object's few dozen bytes are counted too;
        // over 10,000 queries they print as 0.0.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        int hits = CastAll(world, rays);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"raycast: {watch.Elapsed.TotalMicroseconds / QueryCount:F3} us/query");
        Console.WriteLine($"raycast_hits: {hits * 100.0 / QueryCount:F1} %");
        Console.WriteLine($"raycast_alloc: {allocated / (double)QueryCount:F1} bytes/query");

        watch.Restart();
        int overlaps = OverlapAll(world, data, rays, found);
        watch.Stop();
        Console.WriteLine($"overlap_sphere_r20: {watch.Elapsed.TotalMicroseconds / QueryCount:F3} us/query");
        Console.WriteLine($"overlap_sphere_r20_found: {overlaps / (double)QueryCount:F2} colliders/query");
    }

    /// <summary>The 1 km noise terrain with its 2,000 colliders; the ballistics bench flies through it too.</summary>
    internal static PhysicsWorld BuildWorld(out TerrainData data)
    {
        var world = new PhysicsWorld();
        // 513 samples a side make 512 steps over 1,024 m, one height every 2 m.
        data = new TerrainData(513, new Vector3(1024, 120, 1024));
        TerrainHeightGenerator.FillWithNoise(data, seed: 9, frequency: 0.004f, octaves: 5);
        var terrain = new PhysicsCollider(new HeightfieldShape(data));
        terrain.SetPose(Vector3.Zero, Quaternion.Identity);
        world.AddCollider(terrain);

        // Shapes draw different numbers of random values, so adding or reordering a draw moves the
        // colliders that follow and changes the figures.
        var random = new Random(1);
        for (int i = 0; i < ColliderCount; i++)
        {
            // Gives 12 to 1,012 m, keeping positions 12 m inside both edges of the terrain.
            float x = random.NextSingle() * 1000f + 12f, z = random.NextSingle() * 1000f + 12f;
            float ground = data.GetHeightAt(x, z);
            CollisionShape shape = (i % 4) switch
            {
                0 => new SphereShape(0.5f + random.NextSingle() * 1.5f),
                1 => new BoxShape(new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + random.NextSingle())),
                2 => new CapsuleShape(0.3f, 6f + random.NextSingle() * 6f),
                _ => new CapsuleShape(0.5f, 2.5f, CapsuleAxis.Z),
            };
            // Shape repeats every 4 and layer every 3, so each shape occurs on each layer within
            // 12 colliders.
            var collider = new PhysicsCollider(shape) { Layer = i % 3 };
            collider.SetPose(new Vector3(x, ground + 1f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6.28f));
            world.AddCollider(collider);
        }
        return world;
    }

    private static (Vector3 Origin, Vector3 Direction, float Length)[] MakeRays(TerrainData data, Random random)
    {
        var rays = new (Vector3, Vector3, float)[QueryCount];
        for (int i = 0; i < QueryCount; i++)
        {
            float x = random.NextSingle() * 1000f + 12f, z = random.NextSingle() * 1000f + 12f;
            float ground = data.GetHeightAt(x, z);
            if (i % 2 == 0)
            {
                // Starts 100 m above the ground and runs 200 m, so it ends 100 m below the
                // surface.
                rays[i] = (new Vector3(x, ground + 100f, z), -Vector3.UnitY, 200f);
            }
            else
            {
                float angle = random.NextSingle() * MathF.Tau;
                // The level part has length 1 before normalising, so the slope stays within 5 %,
                // about 15 m up or down over the 300 m.
                var dir = Vector3.Normalize(new Vector3(MathF.Sin(angle), -0.05f + 0.1f * random.NextSingle(), MathF.Cos(angle)));
                rays[i] = (new Vector3(x, ground + 1.7f, z), dir, 300f);
            }
        }
        return rays;
    }

    private static int OverlapAll(PhysicsWorld world, TerrainData data, (Vector3 Origin, Vector3 Direction, float Length)[] rays, PhysicsCollider[] found)
    {
        int total = 0;
        // Replaces only the height, because half the origins hang 100 m up, where a 20 m sphere
        // would not reach the ground below.
        foreach (var (origin, _, _) in rays)
            total += world.OverlapSphere(origin with { Y = data.GetHeightAt(origin.X, origin.Z) }, 20f, found);
        return total;
    }

    private static int CastAll(PhysicsWorld world, (Vector3 Origin, Vector3 Direction, float Length)[] rays)
    {
        int hits = 0;
        foreach (var (origin, direction, length) in rays)
            if (world.Raycast(origin, direction, out _, length)) hits++;
        return hits;
    }
}
