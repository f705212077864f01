using Longshot.Engine.Scenes;

namespace Longshot.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// An object belongs either to a scene (live) or to no scene (a template that only
/// serves as the source of <see cref="EngineObject.Instantiate{T}(T)"/>).
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> Components = new(4);
    private bool activeSelf = true;
    private int layer;
    private string tag = Untagged;

    internal bool ActiveInHierarchyCached;
    internal int RegistrySlot = -1;
    /// <summary>Index among its scene's roots while it is one.</summary>
    internal int RootSlot = -1;

    /// <summary>Creates a live object in the scene being built, else in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        Scene = scene;
        if (scene is not null)
        {
            scene.AddRoot(this);
            World.Current.Registry.Add(this);
            ActiveInHierarchyCached = true;
        }
    }

    /// <summary>Creates the root of a template: an object of no scene, never run, only copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates a child of this object, in the same scene or template.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Scene);
        if (Scene is not null) Scene.RemoveRoot(child);
        child.Transform.SetParentInternal(Transform, worldPositionStays: false);
        child.RefreshActivity();
        return child;
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null;

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>
    /// Marks scenery that stays where it was built (trees, rocks, walls). Physics reads the
    /// placement and layer of a static object's colliders once, at their first step after they
    /// are enabled, and leaves them out of the check for moved transforms it makes every step:
    /// a valley holds thousands of them. Set it before adding the colliders; to move a static
    /// object afterwards, disable and enable its colliders.
    /// </summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it lives in a scene.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActivity();
    }

    /// <summary>
    /// Recomputes the cached activity of this subtree, then runs enable/disable callbacks where it
    /// changed. Every flag of the subtree is settled before the first callback, so callbacks see
    /// the whole subtree in its new state and may change the hierarchy freely.
    /// </summary>
    internal void RefreshActivity()
    {
        var lifecycle = World.Current.Lifecycle;
        if (SettleActivity(lifecycle)) lifecycle.RunActivityCallbacks();
    }

    private bool SettleActivity(Lifecycle lifecycle)
    {
        var parent = Transform.Parent;
        bool now = activeSelf && Scene is not null && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchyCached);
        if (now == ActiveInHierarchyCached) return false;
        ActiveInHierarchyCached = now;
        lifecycle.QueueActivityChange(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SettleActivity(lifecycle);
        return true;
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList) child.GameObject.SetSceneRecursive(scene);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and lets <paramref name="configure"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        AttachComponent(component, configure is null ? null : c => configure((T)c));
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component, null);
        return component;
    }

    internal void AttachComponent(Component component, Action<Component>? configure)
    {
        component.Attach(this);
        Components.Add(component);
        // The type's traits are bound now, while the scene is built, not by reflecting over the type at its first wake in play.
        if (component is Behaviour behaviour) behaviour.Traits = BehaviourTraits.Of(component.GetType());
        configure?.Invoke(component);
        if (ActiveInHierarchyCached) World.Current.Lifecycle.ComponentAdded(component);
    }

    internal void DetachComponent(Component component) => Components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyCached && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in Components)
            if (c is T t) list.Add(t);
        foreach (var child in Transform.ChildList)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- messages ----

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Self);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Upwards);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Broadcast);

    /// <summary>Sends <paramref name="value"/> to the methods named <paramref name="methodName"/> on this object's behaviours; a parameter of type <typeparamref name="T"/> gets it without boxing.</summary>
    public void SendMessage<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Self);

    public void SendMessageUpwards<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Upwards);

    public void BroadcastMessage<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, methodName, value, options, MessageScope.Broadcast);

    // ---- finding ----

    /// <summary>The first active live object with this name; a path "A/B" walks down from a root named A.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var go in World.Current.Registry.LiveObjects)
            {
                if (go.Transform.Parent is not null || go.Name != parts[0] || !go.ActiveInHierarchyCached) continue;
                var found = go.Transform.Find(string.Join('/', parts.Skip(1)));
                if (found is not null && found.GameObject.ActiveInHierarchyCached) return found.GameObject;
            }
            return null;
        }
        foreach (var go in World.Current.Registry.LiveObjects)
            if (go.ActiveInHierarchyCached && go.Name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.Current.Registry.LiveObjects)
            if (go.ActiveInHierarchyCached && go.tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="FindGameObjectsWithTag(string)"/> finds, allocating nothing once the list is large enough.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var go in World.Current.Registry.LiveObjects)
            if (go.ActiveInHierarchyCached && go.tag == tag) results.Add(go);
    }
}
