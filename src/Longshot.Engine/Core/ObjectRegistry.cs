/*
 * Keeps live objects in a list whose index each object stores as its own RegistrySlot, so removal
 * needs no search. Remove leaves a null hole, which Count subtracts and the enumerator skips,
 * until Compact closes the gaps and renumbers the slots. World.Step compacts last, after
 * destruction and scene loads.
 */
namespace Longshot.Engine;

/// <summary>Every live scene object, in creation order; removal is compacted at the end of the frame.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject?> objects = new();
    private int holes;

    internal void Add(GameObject go)
    {
        go.RegistrySlot = objects.Count;
        objects.Add(go);
    }

    internal void Remove(GameObject go)
    {
        if (go.RegistrySlot < 0) return;
        objects[go.RegistrySlot] = null;
        go.RegistrySlot = -1;
        holes++;
    }

    public int Count => objects.Count - holes;

    public LiveObjects LiveObjects => new(objects);

    internal void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < objects.Count; read++)
        {
            var go = objects[read];
            if (go is null) continue;
            // [A, null, C] becomes [A, C], and C's slot drops from 2 to 1.
            go.RegistrySlot = write;
            objects[write++] = go;
        }
        objects.RemoveRange(write, objects.Count - write);
        holes = 0;
    }
}

/// <summary>Allocation-free enumeration of the live objects.</summary>
public readonly struct LiveObjects(List<GameObject?> objects)
{
    public Enumerator GetEnumerator() => new(objects);

    public struct Enumerator(List<GameObject?> objects)
    {
        private int index = -1;

        public GameObject Current => objects[index]!;

        public bool MoveNext()
        {
            // Walks by index and rereads Count, so objects added during a loop are visited too.
            while (++index < objects.Count)
                if (objects[index] is not null) return true;
            return false;
        }
    }
}
