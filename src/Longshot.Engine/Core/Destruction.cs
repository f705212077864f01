/*
 * Collects destruction requests and carries them out when Flush runs, while DestroyNow does the
 * same work at once. Schedule puts a request in the queue or, with a positive delay, in the timed
 * list; Flush first moves due entries into the queue, then destroys each in order. Destroying an
 * object or its Transform takes the whole subtree, children before parents, whereas any other
 * component is removed alone.
 */
namespace Longshot.Engine;

/// <summary>Destroys objects and components at the end of the frame, or after a delay in game time.</summary>
public sealed class Destruction
{
    private readonly World world;
    private readonly List<EngineObject> queue = new();
    private readonly List<(EngineObject Target, double Due)> timed = new();

    internal Destruction(World world) => this.world = world;

    internal void Schedule(EngineObject obj, float delay)
    {
        // With game time at 10 and a delay of 0.5 the entry falls due at 10.5; while game time
        // stands still it keeps waiting.
        if (delay > 0f) timed.Add((obj, world.Clock.GameTimeAsDouble + delay));
        else if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            queue.Add(obj);
        }
    }

    internal void Flush()
    {
        if (timed.Count > 0) TakeDue(world.Clock.GameTimeAsDouble);
        // Destroy callbacks may queue more; they are reached in the same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            // Cleared before the callbacks run. A target queued twice, by a timer and a direct
            // request, is harmless because DestroyNow skips destroyed objects.
            queue[i].DestroyQueued = false;
            DestroyNow(queue[i]);
        }
        queue.Clear();
    }

    /// <summary>Moves timed destructions that are due to the queue, keeping the others in order.</summary>
    private void TakeDue(double now)
    {
        // With due times 3, 7, 5 and now at 5, the first and last are queued, 7 moves to index 0
        // and the two trailing slots are removed.
        int write = 0;
        for (int read = 0; read < timed.Count; read++)
        {
            var entry = timed[read];
            if (entry.Due <= now) queue.Add(entry.Target);
            else timed[write++] = entry;
        }
        timed.RemoveRange(write, timed.Count - write);
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Only the top object is unlinked, before any callback in Tear runs; its descendants are
        // torn down in place.
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        else go.Transform.SetParentInternal(null, worldPositionStays: true);
        Tear(go);
    }

    private void Tear(GameObject go)
    {
        // Destroy callbacks may change the hierarchy and the components; walk them as they stood.
        var children = go.Transform.ChildList;
        if (children.Count > 0)
        {
            var snapshot = children.ToArray();
            for (int i = snapshot.Length - 1; i >= 0; i--)
                if (!snapshot[i].IsDestroyed) Tear(snapshot[i].GameObject);
        }
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            // The bounds check is repeated because a callback may have shrunk the list.
            if (i < components.Count && components[i] is Behaviour { IsDestroyed: false } b) world.Lifecycle.Destroyed(b);
        }
        // Flags are set after the callback loop, since a flagged component compares equal to null.
        foreach (var c in components) c.IsDestroyed = true;
        go.ActiveInHierarchyCached = false;
        go.IsDestroyed = true;
        world.Registry.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) world.Lifecycle.Destroyed(b);
        c.IsDestroyed = true;
        c.GameObject.DetachComponent(c);
    }
}
