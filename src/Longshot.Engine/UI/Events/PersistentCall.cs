using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.UI;

/// <summary>
/// A listener stored as data: a component and the name of one of its public methods, with an
/// optional fixed argument. Unlike code listeners it survives Instantiate, and a target
/// inside the copied hierarchy is remapped to the copy (the way an editor wires a button).
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    public Component? Target;
    public string MethodName = "";

    /// <summary>The fixed argument, or null to pass the event's own value (if the method takes one).</summary>
    public object? Argument;

    public PersistentCall()
    {
    }

    public PersistentCall(Component target, string methodName, object? argument = null)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
    }

    internal void Invoke(object? eventValue, bool hasEventValue)
    {
        var target = Target;
        if (target is null || target.IsDestroyed) return;
        if (target is Behaviour b && !b.GameObject.ActiveInHierarchy) return;
        var method = Pick(target.GetType(), Argument ?? (hasEventValue ? eventValue : null));
        if (method is null)
        {
            Log.Warning($"{target.GetType().Name} on '{target.Name}' has no public method {MethodName} for a UI event.");
            return;
        }
        var parameters = method.GetParameters();
        object?[]? args = null;
        if (parameters.Length == 1)
        {
            var value = Argument ?? (hasEventValue ? eventValue : null);
            args = new[] { Convert(value, parameters[0].ParameterType) };
        }
        try { method.Invoke(target, args); }
        catch (Exception e) { Faults.Report(target, MethodName, e); }
    }

    private MethodInfo? Pick(Type type, object? value)
    {
        var candidates = Methods.GetOrAdd((type, MethodName), key => key.Item1
            .GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1)
            .OrderBy(m => m.GetParameters().Length)
            .ToArray());
        if (candidates.Length == 0) return null;
        if (value is not null)
            foreach (var m in candidates)
                if (m.GetParameters().Length == 1) return m;
        return candidates[0];
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        try { return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
    }
}
