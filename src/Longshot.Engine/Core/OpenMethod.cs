using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Binds a behaviour's method into a delegate that takes the instance as its first argument, so
/// one delegate, built once per type and method, calls it on every instance without reflection.
/// Methods of classes bind as open delegates (cheap to make); anything else is compiled.
/// </summary>
internal static class OpenMethod
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;
    private static readonly MethodInfo BindOpen = typeof(OpenMethod).GetMethod(nameof(Bind), Private)!;
    private static readonly MethodInfo BindReturningOpen = typeof(OpenMethod).GetMethod(nameof(BindReturning), Private)!;
    private static readonly MethodInfo BindOneOpen = typeof(OpenMethod).GetMethod(nameof(BindOne), Private)!;
    private static readonly MethodInfo BindOneReturningOpen = typeof(OpenMethod).GetMethod(nameof(BindOneReturning), Private)!;
    /// <summary>One binder per declaring type, so binding each of a type's void methods needs no reflective call.</summary>
    private static readonly ConcurrentDictionary<Type, Func<MethodInfo, Action<Behaviour>>> Binders = new();

    /// <summary>A method without parameters; a return value is dropped.</summary>
    public static Action<Behaviour> WithoutArgument(MethodInfo method)
    {
        if (method.DeclaringType is { IsValueType: false } owner)
        {
            if (method.ReturnType == typeof(void))
            {
                var binder = Binders.GetOrAdd(owner, static t => BindOpen.MakeGenericMethod(t).CreateDelegate<Func<MethodInfo, Action<Behaviour>>>());
                return binder(method);
            }
            if (CanBeTypeArgument(method.ReturnType))
                return BindReturningOpen.MakeGenericMethod(owner, method.ReturnType).CreateDelegate<Func<MethodInfo, Action<Behaviour>>>()(method);
        }
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Instance(receiver, method), method), receiver).Compile();
    }

    /// <summary>
    /// A method of one parameter: as an <c>Action&lt;Behaviour, P&gt;</c> of that parameter's type, and
    /// taking its argument as an object already of that type (or null for a reference type).
    /// </summary>
    public static (Delegate Typed, Action<Behaviour, object?> Untyped) WithArgument(MethodInfo method, Type parameterType)
    {
        if (method.DeclaringType is { IsValueType: false } owner && CanBeTypeArgument(parameterType))
        {
            if (method.ReturnType == typeof(void))
                return BindOneOpen.MakeGenericMethod(owner, parameterType).CreateDelegate<Func<MethodInfo, (Delegate, Action<Behaviour, object?>)>>()(method);
            if (CanBeTypeArgument(method.ReturnType))
                return BindOneReturningOpen.MakeGenericMethod(owner, parameterType, method.ReturnType).CreateDelegate<Func<MethodInfo, (Delegate, Action<Behaviour, object?>)>>()(method);
        }
        var receiver = Expression.Parameter(typeof(Behaviour), "receiver");
        var value = Expression.Parameter(parameterType, "value");
        var type = typeof(Action<,>).MakeGenericType(typeof(Behaviour), parameterType);
        var typed = Expression.Lambda(type, Expression.Call(Instance(receiver, method), method, value), receiver, value).Compile();
        var boxed = Expression.Parameter(typeof(object), "value");
        var call = Expression.Call(Instance(receiver, method), method, Expression.Convert(boxed, parameterType));
        return (typed, Expression.Lambda<Action<Behaviour, object?>>(call, receiver, boxed).Compile());
    }

    /// <summary>True when a parameter of this type can be passed through a compiled delegate (not by reference, not a pointer or a stack-only type).</summary>
    public static bool CanPass(Type parameterType) => !parameterType.IsByRef && !parameterType.IsPointer && !parameterType.IsByRefLike;

    private static bool CanBeTypeArgument(Type type)
        => CanPass(type) && !type.IsFunctionPointer && !type.ContainsGenericParameters && type != typeof(void);

    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return receiver => call((T)(object)receiver);
    }

    private static Action<Behaviour> BindReturning<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return receiver => call((T)(object)receiver);
    }

    private static (Delegate, Action<Behaviour, object?>) BindOne<T, TValue>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TValue>>();
        Action<Behaviour, TValue> typed = (receiver, value) => call((T)(object)receiver, value);
        return (typed, (receiver, value) => call((T)(object)receiver, (TValue)value!));
    }

    private static (Delegate, Action<Behaviour, object?>) BindOneReturning<T, TValue, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TValue, TResult>>();
        Action<Behaviour, TValue> typed = (receiver, value) => call((T)(object)receiver, value);
        return (typed, (receiver, value) => call((T)(object)receiver, (TValue)value!));
    }

    private static UnaryExpression Instance(ParameterExpression receiver, MethodInfo method) => Expression.Convert(receiver, method.DeclaringType!);
}
