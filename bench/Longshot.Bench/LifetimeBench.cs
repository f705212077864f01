using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>Cost per object of creating and destroying many root objects, at two scene sizes; it should not grow with the count.</summary>
public static class LifetimeBench
{
    private static readonly int[] Counts = [2_000, 16_000];
    // The same number of objects in all at each size, so the small size's shorter rounds get as many tries.
    private const int ObjectsPerSize = 480_000;

    public static void Run()
    {
        // Warm-up, with a pause so the runtime finishes its optimised compilation of the hot paths.
        for (int i = 0; i < 3; i++) Measure(16_000);
        Thread.Sleep(300);
        Measure(2_000);
        foreach (int count in Counts)
        {
            double create = double.MaxValue, destroy = double.MaxValue;
            for (int round = 0; round < ObjectsPerSize / count; round++)
            {
                var (c, d) = Measure(count);
                create = Math.Min(create, c);
                destroy = Math.Min(destroy, d);
            }
            Console.WriteLine($"create_root: {create:0.000} us/object ({count} objects)");
            Console.WriteLine($"destroy_root: {destroy:0.000} us/object ({count} objects)");
        }
    }

    /// <summary>Microseconds per object to create <paramref name="count"/> roots, then to destroy them all in one frame.</summary>
    private static (double Create, double Destroy) Measure(int count)
    {
        var world = World.Reset();
        var objects = new GameObject[count];
        // Start each round from a collected heap, so a collection owed by the last round is not charged to this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) objects[i] = new GameObject("Crate");
        double create = watch.Elapsed.TotalMicroseconds / count;

        watch.Restart();
        foreach (var go in objects) EngineObject.Destroy(go);
        world.Step(1f / 60f);
        world.EndFrame();
        double destroy = watch.Elapsed.TotalMicroseconds / count;

        if (world.Registry.Count != 0) throw new InvalidOperationException("Objects survived their destruction.");
        return (create, destroy);
    }
}
