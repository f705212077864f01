using System.Globalization;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// The method a named message reaches on one behaviour type, bound with the type's traits when its
/// first component wakes, so a delivery neither reflects nor allocates, nor boxes an argument whose
/// type matches the parameter.
/// </summary>
internal sealed class MessageReceiver
{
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
        (typed, untyped) = OpenMethod.WithArgument(method, parameterType);
        fallback = parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
    }

    /// <summary>The receiving method of <paramref name="type"/> or its bases named <paramref name="name"/> with at most one parameter, or null.</summary>
    public static MessageReceiver? Find(Type type, string name) => BehaviourTraits.Of(type).FindReceiver(name);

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

    /// <summary>A receiver for <paramref name="method"/> when a message can reach it (at most one parameter, passed by value), else null.</summary>
    public static MessageReceiver? TryBind(MethodInfo method)
    {
        // Accessors and operators are not messages.
        if (method.ContainsGenericParameters || method.IsSpecialName) return null;
        var parameters = method.GetParameters();
        if (parameters.Length == 0 || parameters.Length == 1 && OpenMethod.CanPass(parameters[0].ParameterType))
            return new MessageReceiver(method, parameters);
        return null;
    }
}
