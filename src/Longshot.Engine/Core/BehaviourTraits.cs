using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Which optional callbacks a behaviour type overrides and the methods delayed calls and named
/// messages can reach; found once per type, when its first component wakes.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public readonly bool[] Ticks = new bool[CallbackKinds.Count];

    /// <summary>
    /// Every void method without parameters on the type or its bases, by name (the most derived one
    /// wins), bound up front: the first delayed call of a name mid-game then finds it without
    /// reflecting or allocating. Bases share their bound delegates with derived types.
    /// </summary>
    private readonly Dictionary<string, Action<Behaviour>> parameterless;

    /// <summary>The method a named message reaches, by name, bound up front in the same way.</summary>
    private readonly Dictionary<string, MessageReceiver> receivers;

    private BehaviourTraits(Type type)
    {
        parameterless = BindParameterless(type);
        receivers = BindReceivers(type);
        Ticks[CallbackKinds.FixedUpdate] = Overrides(type, nameof(Behaviour.FixedUpdate));
        Ticks[CallbackKinds.Update] = Overrides(type, nameof(Behaviour.Update));
        Ticks[CallbackKinds.LateUpdate] = Overrides(type, nameof(Behaviour.LateUpdate));
        Ticks[CallbackKinds.Gui] = Overrides(type, nameof(Behaviour.OnGUI));
    }

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    /// <summary>The void method without parameters named <paramref name="name"/>, or null.</summary>
    public Action<Behaviour>? FindParameterless(string name) => parameterless.GetValueOrDefault(name);

    private static Dictionary<string, Action<Behaviour>> BindParameterless(Type type)
    {
        if (type == typeof(Behaviour) || type.BaseType is not { } baseType)
        {
            // The engine's own bases, walked once for every behaviour type.
            var own = new Dictionary<string, Action<Behaviour>>(StringComparer.Ordinal);
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Declared))
                    if (IsParameterless(m) && !own.ContainsKey(m.Name)) own.Add(m.Name, OpenMethod.WithoutArgument(m));
            return own;
        }
        var table = new Dictionary<string, Action<Behaviour>>(Of(baseType).parameterless, StringComparer.Ordinal);
        foreach (var m in type.GetMethods(Declared))
            if (IsParameterless(m)) table[m.Name] = OpenMethod.WithoutArgument(m);
        return table;
    }

    /// <summary>The receiver a message of <paramref name="name"/> reaches, or null.</summary>
    public MessageReceiver? FindReceiver(string name) => receivers.GetValueOrDefault(name);

    private static Dictionary<string, MessageReceiver> BindReceivers(Type type)
    {
        // Per name, the most derived type with a method a message can reach wins; within a type, its first such method.
        if (type == typeof(Behaviour) || type.BaseType is not { } baseType)
        {
            var own = new Dictionary<string, MessageReceiver>(StringComparer.Ordinal);
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Declared))
                    if (!own.ContainsKey(m.Name) && MessageReceiver.TryBind(m) is { } receiver) own.Add(m.Name, receiver);
            return own;
        }
        var table = new Dictionary<string, MessageReceiver>(Of(baseType).receivers, StringComparer.Ordinal);
        var boundHere = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in type.GetMethods(Declared))
            if (!boundHere.Contains(m.Name) && MessageReceiver.TryBind(m) is { } receiver)
            {
                boundHere.Add(m.Name);
                table[m.Name] = receiver;
            }
        return table;
    }

    private static bool IsParameterless(MethodInfo m)
        => m.ReturnType == typeof(void) && !m.ContainsGenericParameters && m.GetParameters().Length == 0;

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

internal static class CallbackKinds
{
    public const int FixedUpdate = 0;
    public const int Update = 1;
    public const int LateUpdate = 2;
    public const int Gui = 3;
    public const int Count = 4;
}
