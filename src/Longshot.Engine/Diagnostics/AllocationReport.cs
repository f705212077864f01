using System.Globalization;
using System.Text;

namespace Longshot.Engine.Diagnostics;

/// <summary>
/// While <see cref="Enabled"/>, counts the managed bytes each behaviour callback, each engine system
/// phase and each named host stage allocates, so a frame that should allocate nothing shows where
/// its bytes come from. Off, it costs one flag check per callback.
/// </summary>
public static class AllocationReport
{
    private static readonly Dictionary<(Type Type, string Stage), long> Totals = [];

    public static bool Enabled { get; private set; }

    public static long Frames { get; private set; }

    /// <summary>Starts counting from nothing.</summary>
    public static void Start()
    {
        Totals.Clear();
        Frames = 0;
        Enabled = true;
    }

    public static void Stop() => Enabled = false;

    public static void CountFrame()
    {
        if (Enabled) Frames++;
    }

    /// <summary>The allocation counter to pass back to <see cref="Record"/>; 0 while off.</summary>
    public static long Mark() => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0L;

    /// <summary>Adds what was allocated since <paramref name="mark"/> to <paramref name="type"/>'s <paramref name="stage"/>.</summary>
    public static void Record(Type type, string stage, long mark)
    {
        if (!Enabled) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        var key = (type, stage);
        Totals[key] = Totals.GetValueOrDefault(key) + bytes;
    }

    /// <summary>The largest sources, one "allocation: Type.Stage: N bytes/frame" line each, largest first.</summary>
    public static string Format(int most = 20)
    {
        var text = new StringBuilder();
        long frames = Math.Max(1, Frames);
        foreach (var ((type, stage), bytes) in Totals.OrderByDescending(t => t.Value).Take(most))
            text.Append(CultureInfo.InvariantCulture, $"allocation: {type.Name}.{stage}: {bytes / (double)frames:0.0} bytes/frame\n");
        if (Totals.Count == 0) text.Append("allocation: none\n");
        return text.ToString();
    }
}
