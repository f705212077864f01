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
        if (delay > 0f) timed.Add((obj, world.Clock.GameTimeAsDouble + delay));
        else if (!queue.Contains(obj)) queue.Add(obj);
    }

    internal void Flush()
    {
        double now = world.Clock.GameTimeAsDouble;
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].Due > now) continue;
            queue.Add(timed[i].Target);
            timed.RemoveAt(i);
        }
        for (int i = 0; i < queue.Count; i++) DestroyNow(queue[i]);
        queue.Clear();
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
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        else go.Transform.SetParentInternal(null, worldPositionStays: true);
        Tear(go);
    }

    private void Tear(GameObject go)
    {
        var children = go.Transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) Tear(children[i].GameObject);
        var components = go.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Behaviour b) world.Lifecycle.Destroyed(b);
        }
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
