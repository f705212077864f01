using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>One point found by the contact generator; the normal points from the first collider to the second.</summary>
internal struct ContactCandidate
{
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>Overlap depth; negative for a gap within the contact margin.</summary>
    public float Depth;
}

/// <summary>The contact points of one pair of shapes, reused from pair to pair.</summary>
internal sealed class ContactBuffer
{
    public const int Capacity = 8;

    private readonly ContactCandidate[] items = new ContactCandidate[Capacity];

    public int Count { get; private set; }

    public ref ContactCandidate this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        if (Count == Capacity) return;
        items[Count++] = new ContactCandidate { Point = point, Normal = normal, Depth = depth };
    }

    /// <summary>Adds unless a point already lies within <paramref name="tolerance"/> (keeps the deeper one).</summary>
    public void AddDistinct(Vector3 point, Vector3 normal, float depth, float tolerance)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Vector3.DistanceSquared(items[i].Point, point) > tolerance * tolerance) continue;
            if (depth > items[i].Depth) items[i] = new ContactCandidate { Point = point, Normal = normal, Depth = depth };
            return;
        }
        Add(point, normal, depth);
    }

    public void FlipNormals()
    {
        for (int i = 0; i < Count; i++) items[i].Normal = -items[i].Normal;
    }

    public float DeepestDepth()
    {
        float best = float.NegativeInfinity;
        for (int i = 0; i < Count; i++) best = MathF.Max(best, items[i].Depth);
        return best;
    }
}
