/*
 * Guards GameStatics.Reset by reflection over the game assembly. The test records each mutable
 * static's start value, overwrites it with a different "poison" value, grows the static
 * collections, calls Reset, and reports by name whatever still holds its poison or a changed
 * count. TryPoison and TryPoisonStruct make the values, Same decides whether one survived, and
 * Count and Grow do the like for collections. The recorded values are written back before the
 * assertions, so a failure here does not spill into later tests.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longshot.Game.Tests.Shell;

/// <summary>
/// Every mutable static of the game, found by reflection, goes back to its start value in
/// <see cref="GameStatics.Reset"/>, so a new static cannot leak state from one test (or one
/// start) into the next without this test naming it.
/// </summary>
[Collection("Engine")]
public class GameStaticsTests
{
    /// <summary>
    /// NonPublic is needed as well as Public, since the backing fields of auto-properties are
    /// private.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Non-readonly static fields (auto-property backing fields included) of the game's own types.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>
    /// Static collections that only remember what a pure function gave (the same in every run),
    /// so what they hold is not game state. Each entry says why.
    /// </summary>
    private static readonly Dictionary<string, string> PureCaches = new()
    {
        ["MissionManager.ClockTexts"] = "clock strings by whole second, made once so the HUD allocates nothing",
    };

    /// <summary>Static readonly fields holding a collection: the field stays, its contents are state.</summary>
    private static IEnumerable<FieldInfo> StaticCollections() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => f.IsInitOnly && f.GetValue(null) is IList or IDictionary && f.GetValue(null) is not Array)
            .Where(f => !PureCaches.ContainsKey(Name(f)));

    /// <summary>
    /// The walk goes outwards through DeclaringType, so a type nested inside a marked one is left
    /// out too, even if it carries no mark of its own.
    /// </summary>
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    /// <summary>
    /// A backing field such as "&lt;Volume&gt;k__BackingField" is cut down to "Volume". PureCaches
    /// is looked up with this result, so its keys need the type's full name, namespace included,
    /// then a dot and the member name.
    /// </summary>
    private static string Name(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    [Fact]
    public void Reset_restores_every_mutable_static_of_the_game()
    {
        // Fresh comes before the snapshot, so the recorded values are those of a clean start and
        // not what an earlier test left.
        TestHarness.Fresh();
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        var poison = new Dictionary<FieldInfo, object?>();
        var untested = new List<string>();
        foreach (var field in fields)
        {
            // A type no value can be made for is noted and skipped. It fails the test at the end,
            // after the clean-up, so a static cannot drop out of the check unseen.
            if (!TryPoison(field.FieldType, start[field], out var value))
            {
                untested.Add(Name(field));
                continue;
            }
            field.SetValue(null, value);
            poison[field] = value;
        }
        // Counts are taken before Grow adds an element; afterwards a count that differs from this
        // one means the contents were not put back.
        var collections = StaticCollections().ToDictionary(f => f, f => Count(f.GetValue(null)!));
        foreach (var field in collections.Keys) Grow(field.GetValue(null)!);

        try
        {
            GameStatics.Reset();
        }
        finally
        {
            // This sits in a finally block so the statics are put back even when Reset throws. The
            // survivors must be gathered before the start values are written back, or each field
            // would look restored.
            var left = poison.Where(p => Same(p.Key.GetValue(null), p.Value, p.Key.FieldType)).Select(p => Name(p.Key))
                .Concat(collections.Where(c => Count(c.Key.GetValue(null)!) != c.Value).Select(c => Name(c.Key) + " (its contents)"))
                .ToList();
            foreach (var (field, value) in start) field.SetValue(null, value);
            TestHarness.Fresh();
            Assert.True(left.Count == 0, "GameStatics.Reset does not restore: " + string.Join(", ", left)
                + ". Reset each of them in GameStatics.Reset (or in the Reset its subsystem already has).");
        }
        Assert.True(untested.Count == 0, "cannot give these statics a test value: " + string.Join(", ", untested));
    }

    /// <summary>A value different from <paramref name="current"/>, to see whether Reset puts the start value back.</summary>
    private static bool TryPoison(Type type, object? current, out object? value)
    {
        // Null can itself be a valid poison, so callers must look at the returned bool, where
        // false means that no value could be made.
        value = null;
        if (type == typeof(bool)) value = !(bool)current!;
        else if (type == typeof(int)) value = (int)current! + 7;
        else if (type == typeof(long)) value = (long)current! + 7;
        else if (type == typeof(float)) value = (float)current! + 7f;
        else if (type == typeof(double)) value = (double)current! + 7.0;
        else if (type == typeof(string)) value = (string?)current + "~poison";
        else if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // The loop has no break, so the last differing member wins: with members 0, 1 and 2
            // and a current 0 the poison is 2.
            foreach (var candidate in values)
                if (!candidate.Equals(current)) value = candidate;
            // Reached when the enum has no other member; the current number plus one still
            // differs.
            if (value is null) value = Enum.ToObject(type, Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 1);
        }
        else if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (current is not null) return true; // null is different
            // A null nullable is poisoned from its inner type's default, so an empty int? becomes
            // 7.
            return TryPoison(inner, Activator.CreateInstance(inner), out value);
        }
        else if (type.IsValueType) return TryPoisonStruct(type, current, out value);
        else if (current is not null) return true; // null is different
        else if (typeof(Delegate).IsAssignableFrom(type))
        {
            // Builds a delegate of the exact signature that does nothing and returns the default
            // of its return type.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            value = Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        else if (type.IsArray) value = Array.CreateInstance(type.GetElementType()!, 1);
        else if (type.IsAbstract || type.IsInterface) return false;
        else
        {
            // No constructor runs, so making the object has no side effects. It need not be
            // usable, because Same compares it by reference.
            try { value = RuntimeHelpers.GetUninitializedObject(type); }
            catch (ArgumentException) { return false; }
        }
        return true;
    }

    /// <summary>A copy of a struct (a vector, a rotation, ...) with its first field of a simple type changed.</summary>
    private static bool TryPoisonStruct(Type type, object? current, out object? value)
    {
        // Changing a field through reflection alters the box itself. Without this copy the
        // recorded start value would change along with the poison.
        value = RuntimeHelpers.GetObjectValue(current ?? Activator.CreateInstance(type));
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // One changed field is enough to make the struct unequal: a vector whose first float
            // is 1 becomes one with 8 there. Fields of reference types are passed over.
            if (!TryPoison(field.FieldType, field.GetValue(value), out var changed) || !field.FieldType.IsValueType) continue;
            field.SetValue(value, changed);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Reflection boxes a plain value type anew on each read, so those are compared by value.
    /// References are compared by identity, which also catches a null poison still in place;
    /// strings are matched by content as well.
    /// </summary>
    private static bool Same(object? now, object? poison, Type type)
        => type.IsValueType && Nullable.GetUnderlyingType(type) is null ? Equals(now, poison) : ReferenceEquals(now, poison) || (poison is string && Equals(now, poison));

    /// <summary>
    /// The cast holds because StaticCollections lets through IList and IDictionary, and both extend
    /// ICollection.
    /// </summary>
    private static int Count(object collection) => ((ICollection)collection).Count;

    private static void Grow(object collection)
    {
        var type = collection.GetType();
        if (collection is IDictionary dictionary)
        {
            // A null key would throw, so a dictionary whose key type is abstract or an interface
            // is left as it is.
            var key = TestElement(type.GetGenericArguments()[0]);
            if (key is not null) dictionary[key] = TestElement(type.GetGenericArguments()[1]);
        }
        else ((IList)collection).Add(TestElement(type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object)));
    }

    private static object? TestElement(Type type)
        => type == typeof(string) ? "~poison"
            : type.IsValueType ? Activator.CreateInstance(type)
            : type.IsAbstract || type.IsInterface ? null
            : RuntimeHelpers.GetUninitializedObject(type);
}
