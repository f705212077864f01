using System.Collections.Concurrent;
using System.Reflection;

namespace Longshot.Engine;

/// <summary>Which optional callbacks a behaviour type overrides; found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public readonly bool[] Ticks = new bool[CallbackKinds.Count];

    private BehaviourTraits(Type type)
    {
        Ticks[CallbackKinds.FixedUpdate] = Overrides(type, nameof(Behaviour.FixedUpdate));
        Ticks[CallbackKinds.Update] = Overrides(type, nameof(Behaviour.Update));
        Ticks[CallbackKinds.LateUpdate] = Overrides(type, nameof(Behaviour.LateUpdate));
        Ticks[CallbackKinds.Gui] = Overrides(type, nameof(Behaviour.OnGUI));
    }

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTraits(t));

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
