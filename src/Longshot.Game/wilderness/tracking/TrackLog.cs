using System.Numerics;

/// <summary>
/// Every mark animals left on the reserve, newest replacing oldest once full: footprints along
/// where they walked, blood where a wounded one ran, the bed where it lay. Marks fade with age and
/// are gone after their life.
/// </summary>
public sealed class TrackLog(int capacity = 8192)
{
    private readonly TrackMark[] marks = new TrackMark[capacity];
    private int next;
    private int count;

    public int Count => count;

    /// <summary>Marks ever added, so a reader can tell which are new since it last looked.</summary>
    public long Added { get; private set; }

    /// <summary>Marks from oldest to newest.</summary>
    public TrackMark this[int index] => marks[(next - count + index + marks.Length) % marks.Length];

    public void Add(in TrackMark mark)
    {
        marks[next] = mark;
        next = (next + 1) % marks.Length;
        if (count < marks.Length) count++;
        Added++;
    }

    /// <summary>The nearest mark within <paramref name="radius"/> still readable at <paramref name="now"/>; blood first when <paramref name="kind"/> is given.</summary>
    public bool Nearest(Vector3 at, float radius, float now, out TrackMark found, TrackKind? kind = null)
    {
        found = default;
        float best = radius * radius;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            ref readonly var mark = ref marks[i];
            if (kind is { } wanted && mark.Kind != wanted) continue;
            if (mark.Freshness(now) <= 0f) continue;
            float d = Vector3.DistanceSquared(mark.Position, at);
            if (d > best) continue;
            best = d;
            found = mark;
            any = true;
        }
        return any;
    }

    /// <summary>Readable marks of <paramref name="kind"/> within <paramref name="radius"/>, for a follower to pick the way.</summary>
    public int Around(Vector3 at, float radius, float now, TrackKind kind, Span<TrackMark> into)
    {
        int n = 0;
        for (int i = 0; i < count && n < into.Length; i++)
        {
            ref readonly var mark = ref marks[i];
            if (mark.Kind != kind || mark.Freshness(now) <= 0f) continue;
            if (Vector3.DistanceSquared(mark.Position, at) <= radius * radius) into[n++] = mark;
        }
        return n;
    }

    public void Clear()
    {
        count = 0;
        next = 0;
    }
}
