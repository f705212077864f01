using Longshot.Engine.Diagnostics;

namespace Longshot.Engine;

/// <summary>
/// Keeps a fault that repeats every frame from flooding the log: the first occurrence is logged
/// with its stack trace, repeats of the same line are counted and summarised when the count
/// reaches 10, 100, 1,000 … and once more when the world quits.
/// </summary>
internal sealed class FaultLog
{
    private readonly Dictionary<string, Repeats> seen = new(StringComparer.Ordinal);

    public void Report(string line, Exception exception)
    {
        if (!seen.TryGetValue(line, out var repeats))
        {
            seen[line] = new Repeats();
            Log.Error($"{line}\n{exception.StackTrace}");
            return;
        }
        repeats.Count++;
        if (repeats.Count < repeats.NextSummary) return;
        repeats.NextSummary = repeats.NextSummary > int.MaxValue / 10 ? int.MaxValue : repeats.NextSummary * 10;
        Summarise(line, repeats);
    }

    /// <summary>Writes the count of every fault that repeated since its last summary.</summary>
    public void Flush()
    {
        foreach (var (line, repeats) in seen)
            if (repeats.Count > repeats.Summarised) Summarise(line, repeats);
    }

    private static void Summarise(string line, Repeats repeats)
    {
        repeats.Summarised = repeats.Count;
        Log.Error($"{line} … repeated {repeats.Count} times");
    }

    private sealed class Repeats
    {
        public int Count;
        public int Summarised;
        public int NextSummary = 10;
    }
}
