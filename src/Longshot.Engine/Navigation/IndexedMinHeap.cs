/*
 * Serves the queued node with the smallest key by keeping three arrays in step: heap slots hold
 * node numbers, while keys and slot positions are indexed by node number. A pushed or lowered node
 * rises past larger parents; a pop moves the last node to the root and sinks it. A node may be
 * queued only once at a time, since duplicates would share one key and position.
 */
namespace Longshot.Engine.Navigation;

/// <summary>
/// A binary min-heap of node numbers 0..capacity−1 keyed by a float, with lowering of a queued
/// node's key. All storage is allocated once; <see cref="Clear"/> is O(1).
/// </summary>
internal sealed class IndexedMinHeap
{
    private readonly int[] items;
    private readonly float[] keys;
    private readonly int[] positions;

    public IndexedMinHeap(int capacity)
    {
        items = new int[capacity];
        keys = new float[capacity];
        positions = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Whether <paramref name="node"/> is queued; only meaningful for nodes pushed since the last <see cref="Clear"/>.</summary>
    public bool Contains(int node) => positions[node] >= 0 && positions[node] < Count && items[positions[node]] == node;

    public void Push(int node, float key)
    {
        keys[node] = key;
        items[Count] = node;
        positions[node] = Count;
        SiftUp(Count++);
    }

    /// <summary>
    /// The node must be queued and its key must not grow, because the node is only moved toward the
    /// root.
    /// </summary>
    public void DecreaseKey(int node, float key)
    {
        keys[node] = key;
        SiftUp(positions[node]);
    }

    /// <summary>
    /// Needs Count above 0; emptiness is not checked here.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        positions[top] = -1;
        Count--;
        if (Count > 0)
        {
            items[0] = items[Count];
            positions[items[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int index)
    {
        // Held aside while larger parents shift down, then written once into the final gap.
        int node = items[index];
        float key = keys[node];
        while (index > 0)
        {
            int parentIndex = (index - 1) >> 1;
            int parent = items[parentIndex];
            if (keys[parent] <= key) break;
            items[index] = parent;
            positions[parent] = index;
            index = parentIndex;
        }
        items[index] = node;
        positions[node] = index;
    }

    private void SiftDown(int index)
    {
        int node = items[index];
        float key = keys[node];
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= Count) break;
            // Takes the smaller child, left on ties; with Count 4, slot 1 has only child 3.
            if (child + 1 < Count && keys[items[child + 1]] < keys[items[child]]) child++;
            if (keys[items[child]] >= key) break;
            items[index] = items[child];
            positions[items[index]] = index;
            index = child;
        }
        items[index] = node;
        positions[node] = index;
    }
}
