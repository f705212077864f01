using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// The method a named message reaches on one behaviour type, found once per type and name and
/// compiled, so a delivery neither reflects nor boxes an argument whose type matches the parameter.
/// </summary>
internal sealed class MessageReceiver
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MessageReceiver?> Cache = new();

    private readonly Action<Behaviour>? withoutArgument;
    /// <summary>An <c>Action&lt;Behaviour, P&gt;</c> of the parameter's type.</summary>
    private readonly Delegate? typed;
    private readonly Action<Behaviour, object?>? untyped;
    private readonly Type? parameterType;
    /// <summary>What a value-type parameter gets when the message carries nothing or something unconvertible.</summary>
    private readonly object? fallback;

    private MessageReceiver(MethodInfo method, ParameterInfo[] parameters)
    {
        if (parameters.Length == 0)
        {
            withoutArgument = OpenMethod.WithoutArgument(method);
            return;
        }
        parameterType = parameters[0].ParameterType;
        typed = OpenMethod.WithArgument(method, parameterType);
        untyped = OpenMethod.WithObjectArgument(method, parameterType);
        fallback = parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
    }

    /// <summary>The receiving method of <paramref name="type"/> or its bases named <paramref name="name"/> with at most one parameter, or null.</summary>
    public static MessageReceiver? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Bind(key.Type, key.Name));

    public void Deliver<T>(Behaviour receiver, T value)
    {
        if (withoutArgument is not null) withoutArgument(receiver);
        else if (typed is Action<Behaviour, T> exact) exact(receiver, value);
        else untyped!(receiver, Convert(value));
    }

    private object? Convert(object? value)
    {
        if (value is null) return fallback;
        if (parameterType!.IsInstanceOfType(value)) return value;
        try { return System.Convert.ChangeType(value, parameterType, CultureInfo.InvariantCulture); }
        catch (Exception) { return fallback; }
    }

    private static MessageReceiver? Bind(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0 || parameters.Length == 1 && OpenMethod.CanPass(parameters[0].ParameterType))
                    return new MessageReceiver(m, parameters);
            }
        }
        return null;
    }
}
