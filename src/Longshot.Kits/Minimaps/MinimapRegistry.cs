using Longshot.Engine;

namespace Longshot.Kits.Minimaps;

/// <summary>The world's enabled minimap marks, kept in a list that adds and removes in constant time.</summary>
public sealed class MinimapRegistry : IEngineSystem
{
    private readonly List<MinimapMark> marks = new();
    private readonly Dictionary<MinimapMark, int> indexOf = new();

    /// <summary>The registry of the current world.</summary>
    public static MinimapRegistry Current => WorldSystem<MinimapRegistry>.Current;

    /// <summary>The enabled marks, in no particular order.</summary>
    public IReadOnlyList<MinimapMark> Marks => marks;

    internal void Add(MinimapMark mark)
    {
        if (indexOf.ContainsKey(mark)) return;
        indexOf[mark] = marks.Count;
        marks.Add(mark);
    }

    internal void Remove(MinimapMark mark)
    {
        if (!indexOf.Remove(mark, out int index)) return;
        var last = marks[^1];
        marks[index] = last;
        marks.RemoveAt(marks.Count - 1);
        if (!ReferenceEquals(last, mark)) indexOf[last] = index;
    }
}
