using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Compiles a behaviour's method into a delegate that takes the instance as its first argument, so
/// one delegate, built once per type and method, calls it on every instance without reflection.
/// </summary>
internal static class OpenMethod
{
    private static readonly MethodInfo BindOpen = typeof(OpenMethod).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
    /// <summary>One binder per declaring type, so binding each of a type's methods needs no reflective call.</summary>
    private static readonly ConcurrentDictionary<Type, Func<MethodInfo, Action<Behaviour>>> Binders = new();

    /// <summary>A method without parameters; a return value is dropped.</summary>
    public static Action<Behaviour> WithoutArgument(MethodInfo method)
    {
        // A void method binds as an open delegate of its own type: far cheaper to make than a compiled expression.
        if (method.ReturnType == typeof(void) && method.DeclaringType is { IsValueType: false } owner)
        {
            var binder = Binders.GetOrAdd(owner, static t => BindOpen.MakeGenericMethod(t).CreateDelegate<Func<MethodInfo, Action<Behaviour>>>());
            return binder(method);
        }
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Instance(receiver, method), method), receiver).Compile();
    }

    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return receiver => call((T)(object)receiver);
    }

    /// <summary>A method of one parameter, as an <c>Action&lt;Behaviour, P&gt;</c> of that parameter's type.</summary>
    public static Delegate WithArgument(MethodInfo method, Type parameterType)
    {
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        var value = Expression.Parameter(parameterType, "value");
        var type = typeof(Action<,>).MakeGenericType(typeof(Behaviour), parameterType);
        return Expression.Lambda(type, Expression.Call(Instance(receiver, method), method, value), receiver, value).Compile();
    }

    /// <summary>A method of one parameter, taking its argument as an object already of that parameter's type (or null for a reference type).</summary>
    public static Action<Behaviour, object?> WithObjectArgument(MethodInfo method, Type parameterType)
    {
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        var value = Expression.Parameter(typeof(object), "value");
        var call = Expression.Call(Instance(receiver, method), method, Expression.Convert(value, parameterType));
        return Expression.Lambda<Action<Behaviour, object?>>(call, receiver, value).Compile();
    }

    /// <summary>True when a parameter of this type can be passed through a compiled delegate (not by reference, not a pointer or a stack-only type).</summary>
    public static bool CanPass(Type parameterType) => !parameterType.IsByRef && !parameterType.IsPointer && !parameterType.IsByRefLike;

    private static UnaryExpression Instance(ParameterExpression receiver, MethodInfo method) => Expression.Convert(receiver, method.DeclaringType!);
}
