using System.Diagnostics;
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Bench;

/// <summary>Cost per call of 1,000 preference writes made in one frame on a store backed by a real file, the frame end's write included.</summary>
public static class PreferenceBench
{
    private const int Writes = 1_000;
    private const int Frames = 20;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("longshot-bench-prefs-").FullName;
        try
        {
            var store = PreferenceStore.Open(folder);
            Preferences.Use(store);
            var world = World.Reset();
            var slider = new GameObject("Slider").AddComponent<Slider>();

            StepFrame(world); // warm-up
            double best = double.MaxValue;
            for (int frame = 0; frame < Frames; frame++)
            {
                var watch = Stopwatch.StartNew();
                StepFrame(world);
                best = Math.Min(best, watch.Elapsed.TotalMicroseconds / Writes);
            }
            if (PreferenceStore.Open(folder).GetFloat("volume") != slider.Last)
                throw new InvalidOperationException("The last value written did not reach the file.");
            Console.WriteLine($"prefs_set: {best:0.000} us/call ({Writes} writes in one frame)");
            Preferences.Use(PreferenceStore.InMemory());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void StepFrame(World world)
    {
        world.Step(1f / 60f);
        world.RunGuiPass();
        world.EndFrame();
    }

    /// <summary>Stores its value on every step of a drag, as a settings slider would.</summary>
    private sealed class Slider : Behaviour
    {
        public float Last;

        protected override void Update()
        {
            for (int i = 0; i < Writes; i++)
            {
                Last += 0.001f;
                Preferences.SetFloat("volume", Last);
            }
        }
    }
}
