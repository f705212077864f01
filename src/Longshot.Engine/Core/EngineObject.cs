using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Base of everything the world owns: scene objects, their components and assets.
/// A destroyed object compares equal to null, so a reference kept to it reads as
/// "gone" in ordinary null checks.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Copies a template or live object (see <see cref="ObjectCloner"/>).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCloner.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => ObjectCloner.Instantiate(original, position, rotation, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
        => ObjectCloner.Instantiate(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => ObjectCloner.Instantiate(original, null, null, parent);

    /// <summary>Destroys a scene object or removes a component, at the end of this frame or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.Destruction.Schedule(obj, delay);
    }

    /// <summary>Destroys at once, running the destroy callbacks now. Meant for engine code and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        World.Current.Destruction.DestroyNow(obj);
    }

    /// <summary>Marks a scene object (or a component's object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        go.Transform.Root.GameObject.MoveToScene(World.Current.Scenes.Persistent);
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in World.Current.Registry.LiveObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && IsSearchable(c)) return t;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="FindObjectsOfType{T}()"/> finds, allocating nothing once the list is large enough; for searches run every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var go in World.Current.Registry.LiveObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && IsSearchable(c)) results.Add(t);
        }
    }

    /// <summary>Searches skip disabled behaviours; other components count while their object is active.</summary>
    private static bool IsSearchable(Component c) => c is not Behaviour b || b.Enabled;
}
