namespace Longshot.Kits.RemoteConfig;

/// <summary>Start-up of the online services; sign-in and remote configuration need it first.</summary>
public static class ServicesCore
{
    private static volatile ServicesState state;

    public static ServicesState State => state;

    /// <summary>Initialises the services with default options. Completes at once when already done.</summary>
    public static Task InitializeAsync()
    {
        state = ServicesState.Initialized;
        return Task.CompletedTask;
    }

    internal static void Reset() => state = ServicesState.Uninitialized;
}

public enum ServicesState
{
    Uninitialized,
    Initialized,
}
