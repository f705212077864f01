using System.Diagnostics;
using System.Numerics;
using Longshot.Engine.Physics.Ballistics;

namespace Longshot.Bench;

/// <summary>
/// Flying bullets through the ray-cast bench's world (a 1 km terrain with 2,000 colliders): .308
/// bullets fired across the land from its west edge, 30-70 m over the ground there, stepped at the 50 Hz physics rate in a gusty
/// crosswind until each has flown 1,000 m or struck something.
/// </summary>
public static class BallisticsBench
{
    private const int Shots = 2000;
    private const float PhysicsStep = 0.02f;

    private static readonly Bullet Load = new(808f, 0.462f, 10.9f);

    private sealed class Counter : IBulletListener
    {
        public int Landed, Struck;
        public float Distance;

        public void BulletLanded(in BulletImpact impact)
        {
            Landed++;
            if (impact.Hit) Struck++;
            Distance += impact.Distance;
        }
    }

    public static void Run()
    {
        var world = RaycastBench.BuildWorld(out var data);
        var flights = new BulletFlights();
        var counter = new Counter();
        var random = new Random(3);
        var launches = new (Vector3 Origin, Vector3 Direction)[Shots];
        for (int i = 0; i < Shots; i++)
        {
            // From a point on the west edge towards the east, over the hills and through the colliders on them.
            float z = 100f + random.NextSingle() * 824f;
            float x = 12f;
            var origin = new Vector3(x, data.GetHeightAt(x, z) + 30f + random.NextSingle() * 40f, z);
            float turn = (random.NextSingle() - 0.5f) * 0.6f;
            launches[i] = (origin, Vector3.Normalize(new Vector3(MathF.Cos(turn), -0.005f + 0.01f * random.NextSingle(), MathF.Sin(turn))));
        }

        for (int pass = 0; pass < 3; pass++) FlyAll(world, flights, counter, launches);

        counter.Landed = counter.Struck = 0;
        counter.Distance = 0f;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        FlyAll(world, flights, counter, launches);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"ballistics_shot: {watch.Elapsed.TotalMicroseconds / Shots:F2} us/shot");
        Console.WriteLine($"ballistics_alloc: {allocated / (double)Shots:F1} bytes/shot");
        Console.WriteLine($"ballistics_flight: {counter.Distance / counter.Landed:F0} m mean, {counter.Struck * 100.0 / counter.Landed:F1} % struck something");
    }

    // One bullet at a time, so the figure is the cost of one whole flight.
    private static void FlyAll(Longshot.Engine.Physics.PhysicsWorld world, BulletFlights flights, Counter counter, (Vector3 Origin, Vector3 Direction)[] launches)
    {
        float time = 0f;
        foreach (var (origin, direction) in launches)
        {
            flights.Launch(Load, origin, direction, 1000f, -1, counter);
            while (flights.Count > 0)
            {
                time += PhysicsStep;
                var wind = new Vector3(3f + 2f * MathF.Sin(time * 0.7f), 0f, 1f);
                flights.Step(world, PhysicsStep, wind);
            }
        }
    }
}
