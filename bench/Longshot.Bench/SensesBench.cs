using System.Diagnostics;
using System.Numerics;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;

namespace Longshot.Bench;

/// <summary>
/// Five hundred animals of every species sensing one hunter who walks, crouches and goes prone
/// across the middle of a 1 km noise terrain strewn with a thousand boulders, in a wind that veers: the senses'
/// tick alone (sight lines through the real physics world included), and the bytes it allocates.
/// </summary>
public static class SensesBench
{
    private const int Animals = 500;
    private const int Rocks = 1000;
    private const int WarmupTicks = 1800;
    private const int MeasuredTicks = 3600;
    private const float Tick = 1f / 60f;
    private const float Size = 1024f;
    // The animals crowd the middle 600 m, where the hunter walks, so many are in sight and earshot.
    private const float HerdArea = 600f;

    public static void Run()
    {
        World.Reset();
        var data = new TerrainData(257, new Vector3(Size, 60f, Size));
        TerrainHeightGenerator.FillWithNoise(data, seed: 4, frequency: 0.004f, octaves: 4);
        var ground = new GameObject("Ground") { IsStatic = true };
        ground.AddComponent<TerrainCollider>(c => c.TerrainData = data);
        var random = new Random(3);
        for (int i = 0; i < Rocks; i++)
        {
            var at = RandomPoint(random, data);
            var rock = new GameObject("Rock") { IsStatic = true };
            rock.Transform.Position = at + new Vector3(0f, 1f, 0f);
            rock.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f + random.NextSingle() * 2f, 2f, 2f + random.NextSingle() * 2f));
        }
        Physics.SyncTransforms();

        var senses = new SensesModel(new PhysicsSightLine(Physics.DefaultRaycastLayers), Animals);
        var homes = new Vector3[Animals];
        var stalked = SpeciesTable.Huntable.Where(s => s.Senses is not null).ToArray();
        for (int i = 0; i < Animals; i++)
        {
            homes[i] = RandomPoint(random, data, HerdArea);
            var species = stalked[i % stalked.Length];
            senses.Add(species.Senses!, species.Quarry!.Attackable, homes[i], Vector3.UnitZ, herd: 1 + i / 6);
        }

        int tick = 0;
        for (int i = 0; i < WarmupTicks; i++) Step(senses, homes, data, tick++);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredTicks; i++) Step(senses, homes, data, tick++);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        int aware = 0;
        for (int i = 0; i < Animals; i++) if (senses[i].State != AnimalAlert.Calm) aware++;
        Console.WriteLine($"senses_tick: {watch.Elapsed.TotalMilliseconds / MeasuredTicks:0.000} ms");
        Console.WriteLine($"senses_alloc: {allocated / (double)MeasuredTicks:0} bytes/tick");
        Console.WriteLine($"senses_aware: {aware} of {Animals}");
    }

    /// <summary>Places every animal (each wanders round its home) and ticks the senses once.</summary>
    private static void Step(SensesModel senses, Vector3[] homes, TerrainData data, int tick)
    {
        float time = tick * Tick;
        for (int i = 0; i < homes.Length; i++)
        {
            float phase = time * 0.05f + i;
            var facing = new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase));
            var at = homes[i] + facing * 5f;
            at.Y = data.GetHeightAt(at.X, at.Z);
            senses.Place(i, at, at + new Vector3(0f, 1.3f, 0f), facing);
        }
        // The hunter crosses the middle of the reserve and back, changing stance every 20 s.
        float x = Size * 0.5f + MathF.Sin(time * 0.01f) * 300f, z = Size * 0.5f + MathF.Cos(time * 0.013f) * 200f;
        var hunter = new HunterSignature(new Vector3(x, data.GetHeightAt(x, z), z), 1.5f, (HunterStance)((int)(time / 20f) % 3));
        var wind = new Vector3(MathF.Cos(time * 0.02f), 0f, MathF.Sin(time * 0.02f)) * 4f;
        senses.Tick(Tick, hunter, new SenseConditions(wind, 0.8f));
        if (tick % 1200 == 0) senses.HearShot(hunter.Position);
    }

    private static Vector3 RandomPoint(Random random, TerrainData data, float area = Size - 24f)
    {
        float x = (Size - area) * 0.5f + random.NextSingle() * area, z = (Size - area) * 0.5f + random.NextSingle() * area;
        return new Vector3(x, data.GetHeightAt(x, z), z);
    }
}
