namespace Longshot.Engine;

/// <summary>
/// The behaviours ticked by one callback kind. Removal leaves a hole that is compacted
/// after the pass, so a callback that disables or destroys others never breaks iteration.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int kind;
    private readonly List<Behaviour?> items = new();
    private int holes;

    public BehaviourList(int kind) => this.kind = kind;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Slots[kind] >= 0) return;
        behaviour.Slots[kind] = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = behaviour.Slots[kind];
        if (slot < 0) return;
        items[slot] = null;
        behaviour.Slots[kind] = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            b.Slots[kind] = write;
            items[write++] = b;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
