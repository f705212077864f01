namespace Longshot.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    // Removal leaves a hole that is closed on the next ordered read, so adding and removing
    // roots costs the same however many the scene holds.
    private readonly List<GameObject?> roots = new();
    private int holes;
    private readonly List<EngineObject> owned = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for scenes outside it (the start-up scene, the survivors' scene).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count - holes;

    /// <summary>
    /// Ties an object that belongs to no scene (a template made for this scene alone) to this scene's
    /// lifetime: it is destroyed when the scene unloads, so nothing made for one visit outlives it.
    /// </summary>
    public void Own(EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!IsLoaded)
        {
            Diagnostics.Log.Warning($"'{asset}' was handed to scene '{Name}' after it unloaded; it is not kept.");
            return;
        }
        owned.Add(asset);
    }

    /// <summary>Hands over what <see cref="Own"/> was given, once; the scene keeps none of it.</summary>
    internal List<EngineObject> TakeOwned()
    {
        var taken = new List<EngineObject>(owned);
        owned.Clear();
        return taken;
    }

    public GameObject[] GetRootGameObjects()
    {
        Compact();
        return roots.ToArray()!;
    }

    internal void AddRoot(GameObject go)
    {
        int slot = go.RootSlot;
        if (slot >= 0 && slot < roots.Count && ReferenceEquals(roots[slot], go)) return;
        go.RootSlot = roots.Count;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        int slot = go.RootSlot;
        if (slot < 0 || slot >= roots.Count || !ReferenceEquals(roots[slot], go)) return;
        roots[slot] = null;
        go.RootSlot = -1;
        holes++;
        if (holes > 64 && holes * 2 > roots.Count) Compact();
    }

    internal int RootIndexOf(GameObject go)
    {
        Compact();
        int slot = go.RootSlot;
        return slot >= 0 && slot < roots.Count && ReferenceEquals(roots[slot], go) ? slot : -1;
    }

    private void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < roots.Count; read++)
        {
            var go = roots[read];
            if (go is null) continue;
            go.RootSlot = write;
            roots[write++] = go;
        }
        roots.RemoveRange(write, roots.Count - write);
        holes = 0;
    }

    public override string ToString() => $"{Name} (build index {BuildIndex})";
}
