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
    /// <summary>Snapshots of component lists, reused; a receiver may send a message of its own, so there is one per depth.</summary>
    [ThreadStatic] private static Stack<List<Component>>? spareSnapshots;

    public static void Send<T>(GameObject target, string methodName, T value, SendMessageOptions options, MessageScope scope)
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

    private static int DeliverDown<T>(GameObject go, string methodName, T value)
    {
        int received = Deliver(go, methodName, value);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) received += DeliverDown(children[i].GameObject, methodName, value);
        return received;
    }

    private static int Deliver<T>(GameObject go, string methodName, T value)
    {
        if (!go.ActiveInHierarchy) return 0;
        int received = 0;
        // A receiver may add or remove components; the delivery goes to those there when it began.
        var spare = spareSnapshots ??= new Stack<List<Component>>();
        var components = spare.Count > 0 ? spare.Pop() : new List<Component>(4);
        components.AddRange(go.Components);
        try
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed) continue;
                var receiver = MessageReceiver.Find(b.GetType(), methodName);
                if (receiver is null) continue;
                received++;
                try { receiver.Deliver(b, value); }
                catch (Exception e) { Faults.Report(b, methodName, e); }
            }
        }
        finally
        {
            components.Clear();
            spare.Push(components);
        }
        return received;
    }
}
