namespace Longshot.Engine;

/// <summary>Reports an exception thrown by a component callback or an engine system without stopping the loop.</summary>
public static class Faults
{
    public static void Report(Component? component, string callback, Exception exception)
    {
        exception = Unwrap(exception);
        string type = component?.GetType().Name ?? "?";
        string owner = component is null || component.IsDestroyed && component is not Transform ? "?" : SafeName(component);
        World.Current.FaultLog.Report($"{exception.GetType().Name} in {type}.{callback} on '{owner}': {exception.Message}", exception);
    }

    /// <summary>Reports a fault of engine code, <paramref name="source"/> naming where it happened ("PhysicsSystem.Frame").</summary>
    internal static void Report(string source, Exception exception)
    {
        exception = Unwrap(exception);
        World.Current.FaultLog.Report($"{exception.GetType().Name} in {source}: {exception.Message}", exception);
    }

    private static Exception Unwrap(Exception exception)
        => exception is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : exception;

    private static string SafeName(Component component)
    {
        try { return component.GameObject.Name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
