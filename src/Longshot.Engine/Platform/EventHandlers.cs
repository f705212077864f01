/*
 * Calls the subscribers of a delegate one at a time, in subscription order on the caller's thread,
 * each inside its own try block. A throw goes to LogFault and the loop moves on; a null delegate,
 * meaning no subscribers, does nothing.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>Raises an event handler by handler, so one that throws is logged and the rest still run.</summary>
internal static class EventHandlers
{
    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers is null) return;
        // The list is a snapshot, so subscribing or unsubscribing during a raise takes effect from
        // the next one.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { LogFault(eventName, handler, e); }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument, string eventName)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<T>)handler)(argument); }
            catch (Exception e) { LogFault(eventName, handler, e); }
        }
    }

    private static void LogFault(string eventName, Delegate handler, Exception e) =>
        Log.Error($"{eventName} handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {e}");
}
