/*
 * Copies the GameObject passed in, or the one that owns the component passed in, in two passes
 * over its subtree. CreateTree builds the new objects and bare components and records source and
 * copy in a map. CopyComponents then fills the fields and attaches the components; it needs the
 * finished map, so that a reference to an object later in the tree already resolves. TryCopyValue
 * decides per value whether to share, remap, rebuild or skip it, and recurses through CopyRecord.
 * The map lives for one call, while reflection results are cached statically by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Deep copies of object hierarchies. Every component is created fresh and its public
/// and [SerializeField] fields are copied; references into the copied hierarchy are
/// remapped to the copies, references outside it are kept; arrays, lists and
/// [Serializable] records are copied element by element. Nothing wakes until the copy is complete.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, bool> ReferenceCache = new();
    /// <summary>
    /// Looked up by name, so renaming the field in Behaviour still compiles but makes copying a
    /// behaviour fail at run time.
    /// </summary>
    private static readonly FieldInfo EnabledField = typeof(Behaviour).GetField("enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };

        var world = World.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot;
        // Inside another open scope the depth stays above zero on exit, so the copies are returned
        // still asleep and wake with the outer scope.
        using (world.Lifecycle.DeferActivation())
        {
            var pairs = new List<(GameObject Source, GameObject Copy)>();
            cloneRoot = CreateTree(sourceRoot, null, map, pairs);
            foreach (var (source, copy) in pairs) CopyComponents(source, copy, map);
            cloneRoot.Name = sourceRoot.Name + "(Clone)";

            // Placement follows parenting, so attaching to the parent cannot alter a position or
            // rotation the caller asked for.
            if (parent is not null) cloneRoot.Transform.SetParent(parent, worldPositionStays: position.HasValue);
            if (position.HasValue) cloneRoot.Transform.Position = position.Value;
            if (rotation.HasValue) cloneRoot.Transform.Rotation = rotation.Value;
            // Reads ActiveSelf, so a source that is off only because of its parent gets a copy
            // that is itself on. Components of a copy switched off here are already queued, but
            // EndDeferral skips them; they wake when the object is first activated.
            foreach (var (source, copy) in pairs)
                if (!source.ActiveSelf) copy.SetActive(false);
        }
        // A component given as the original yields its own counterpart, not the new root.
        return (T)map[original];
    }

    private static GameObject CreateTree(GameObject source, GameObject? parentCopy, Dictionary<EngineObject, EngineObject> map, List<(GameObject, GameObject)> pairs)
    {
        // The root copy goes to the scene for new objects even when the source is a template;
        // children follow their parent copy.
        var copy = parentCopy is null ? new GameObject(source.Name) : parentCopy.CreateChild(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        pairs.Add((source, copy));
        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            // Only created and mapped here. Attaching waits until the fields are filled, and a
            // component type needs a parameterless constructor, which may be private.
            var fresh = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = fresh;
        }
        foreach (var child in source.Transform.ChildList) CreateTree(child.GameObject, copy, map, pairs);
        return copy;
    }

    private static void CopyComponents(GameObject source, GameObject copy, Dictionary<EngineObject, EngineObject> map)
    {
        CopyFields(source.Transform, copy.Transform, map);
        // Reflection wrote the fields behind the transform's setters, so it has to be invalidated
        // by hand.
        copy.Transform.InvalidateAll();
        foreach (var component in source.Components)
        {
            if (component is Transform) continue;
            var fresh = (Component)map[component];
            CopyFields(component, fresh, map);
            // FieldsOf stops before Behaviour, so this flag is carried over separately, and before
            // attaching, because Wake reads Enabled.
            if (component is Behaviour b) EnabledField.SetValue(fresh, b.Enabled);
            copy.AttachComponent(fresh, null);
        }
    }

    private static void CopyFields(object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            // A refused value leaves what the component's constructor or field initialiser put
            // there.
            if (!TryCopyValue(field.GetValue(source), map, out var value)) continue;
            field.SetValue(target, value);
        }
    }

    /// <summary>Copies one value; false when it is a kind that copies leave at its fresh value.</summary>
    private static bool TryCopyValue(object? value, Dictionary<EngineObject, EngineObject> map, out object? copy)
    {
        copy = value;
        switch (value)
        {
            case null:
            case string:
                return true;
            case EngineObject engineObject:
                // A reference to a copied child becomes the child's copy; one to an object
                // elsewhere in the scene still points at that same object.
                copy = map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            // The boxed value is already a copy, so a struct is rebuilt only if something inside
            // it may need remapping. A Vector3, being just floats, passes through.
            if (IsSerializable(type) && HoldsReferences(type)) copy = CopyRecord(value, type, map);
            return true;
        }
        if (value is Array array)
        {
            var result = Array.CreateInstance(type.GetElementType()!, array.Length);
            // A refused element, such as a delegate, leaves its slot null, so indices still match
            // the source.
            for (int i = 0; i < array.Length; i++)
                if (TryCopyValue(array.GetValue(i), map, out var element)) result.SetValue(element, i);
            copy = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            // Adding null for a refused item keeps count and order. Only reference types are
            // refused, so null fits the list's element type.
            foreach (var item in (IList)value)
                list.Add(TryCopyValue(item, map, out var element) ? element : null);
            copy = list;
            return true;
        }
        if (IsSerializable(type))
        {
            // Records are not entered in the map, so one record held by two fields becomes two
            // separate copies.
            copy = CopyRecord(value, type, map);
            return true;
        }
        return false;
    }

    private static bool IsSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false);

    /// <summary>A fresh record (a boxed one for a struct) with every field copied, references remapped.</summary>
    private static object CopyRecord(object value, Type type, Dictionary<EngineObject, EngineObject> map)
    {
        // No constructor runs, so the type needs no parameterless one, and a field whose value is
        // refused stays null.
        var record = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in AllFieldsOf(type))
            if (TryCopyValue(field.GetValue(value), map, out var fieldValue)) field.SetValue(record, fieldValue);
        return record;
    }

    /// <summary>True when a struct has a field that may point at something a copy remaps; plain numeric structs are copied as they are.</summary>
    private static bool HoldsReferences(Type type) => ReferenceCache.GetOrAdd(type, t =>
    {
        foreach (var field in AllFieldsOf(t))
        {
            var fieldType = field.FieldType;
            // Primitives must be skipped before the recursion below, since a type like int itself
            // declares an int field.
            if (fieldType == typeof(string) || fieldType.IsPrimitive || fieldType.IsEnum) continue;
            if (!fieldType.IsValueType || HoldsReferences(fieldType)) return true;
        }
        return false;
    });

    /// <summary>Public and [SerializeField] instance fields of a component type, from the engine's base classes down.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Stopping at Component and Behaviour keeps their own state, such as whether the source
        // has woken, out of the copy.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            // Base types are walked one by one because GetFields on a derived type does not return
            // the private fields of its bases.
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Opting out wins, even for a field that is public or marked [SerializeField].
                if (f.IsDefined(typeof(NonSerializedCopyAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    /// <summary>
    /// Unlike FieldsOf, this ignores visibility and attributes, so a record's private fields are
    /// copied too.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFieldsOf(Type type)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
