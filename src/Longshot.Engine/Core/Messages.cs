using System.Collections.Concurrent;
using System.Reflection;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

internal enum MessageScope
{
    Self,
    Upwards,
    Broadcast,
}

/// <summary>Named messages: calls every method of that name on the behaviours of the receiving objects.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void Send(GameObject target, string methodName, object? value, SendMessageOptions options, MessageScope scope)
    {
        int received = 0;
        switch (scope)
        {
            case MessageScope.Self:
                received = Deliver(target, methodName, value);
                break;
            case MessageScope.Upwards:
                for (var t = target.Transform; t is not null; t = t.Parent)
                    received += Deliver(t.GameObject, methodName, value);
                break;
            case MessageScope.Broadcast:
                received = DeliverDown(target, methodName, value);
                break;
        }
        if (received == 0 && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver!");
    }

    private static int DeliverDown(GameObject go, string methodName, object? value)
    {
        int received = Deliver(go, methodName, value);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) received += DeliverDown(children[i].GameObject, methodName, value);
        return received;
    }

    private static int Deliver(GameObject go, string methodName, object? value)
    {
        if (!go.ActiveInHierarchy) return 0;
        int received = 0;
        var components = go.Components.ToArray();
        foreach (var c in components)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var method = Find(b.GetType(), methodName);
            if (method is null) continue;
            received++;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : new[] { ConvertArgument(value, parameters[0].ParameterType) };
            try { method.Invoke(b, args); }
            catch (Exception e) { Faults.Report(b, methodName, e); }
        }
        return received;
    }

    private static object? ConvertArgument(object? value, Type parameterType)
    {
        if (value is null) return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
        if (parameterType.IsInstanceOfType(value)) return value;
        try { return Convert.ChangeType(value, parameterType, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null; }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        var method = Cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return m;
            }
            return null;
        });
        return method;
    }
}
