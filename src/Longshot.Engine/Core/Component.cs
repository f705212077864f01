/*
 * Links a component to the object that owns it and forwards tag access, component lookups and
 * messages to that object, so component code can call them on itself. Attach has to come first: it
 * stores the owner, then runs the Attached hook. Until then Name works on the component's own
 * text, while every member that goes through GameObject, Transform included, throws
 * InvalidOperationException.
 */
namespace Longshot.Engine;

/// <summary>A part of a scene object. Every component knows its object and transform.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Written only by Attach and not cleared on destruction, so a destroyed component still
    /// reaches its object; DestroyComponent needs that to detach it.
    /// </summary>
    private GameObject? owner;

    internal void Attach(GameObject gameObject)
    {
        // Stored before the hook runs, so an override of Attached can already read GameObject.
        owner = gameObject;
        Attached();
    }

    /// <summary>Runs once the component belongs to its object, active or not (before any wake).</summary>
    private protected virtual void Attached() { }

    /// <summary>The object's name: reading it reads the object's, setting it renames the object.</summary>
    public override string Name
    {
        // The null pattern bypasses EngineObject's overloaded equality, so a destroyed owner still
        // counts as attached and still supplies the name.
        get => owner is null ? base.Name : owner.Name;
        set
        {
            if (owner is null) base.Name = value;
            else owner.Name = value;
        }
    }

    public GameObject GameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.SendMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.SendMessageUpwards(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.BroadcastMessage(methodName, value, options);

    /// <summary>
    /// An argument typed as, say, int binds here rather than to the object overload. Calls that
    /// omit the value bind to the object overload, because value has no default here.
    /// </summary>
    public void SendMessage<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.SendMessage(methodName, value, options);

    public void SendMessageUpwards<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.SendMessageUpwards(methodName, value, options);

    public void BroadcastMessage<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => GameObject.BroadcastMessage(methodName, value, options);
}
