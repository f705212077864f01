using Longshot.Engine.Diagnostics;

namespace Longshot.Engine;

/// <summary>Reports an exception thrown by a component callback without stopping the loop.</summary>
public static class Faults
{
    public static void Report(Component? component, string callback, Exception exception)
    {
        if (exception is System.Reflection.TargetInvocationException { InnerException: { } inner }) exception = inner;
        string type = component?.GetType().Name ?? "?";
        string owner = component is null || component.IsDestroyed && component is not Transform ? "?" : SafeName(component);
        Log.Error($"{exception.GetType().Name} in {type}.{callback} on '{owner}': {exception.Message}\n{exception.StackTrace}");
    }

    private static string SafeName(Component component)
    {
        try { return component.GameObject.Name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
