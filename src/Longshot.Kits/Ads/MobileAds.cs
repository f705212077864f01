using Longshot.Kits.Web;

namespace Longshot.Kits.Ads;

/// <summary>Start-up of the ads SDK. Loading works before initialisation has finished.</summary>
public static class MobileAds
{
    private static volatile bool initialized;

    public static bool IsInitialized => initialized;

    /// <summary>Initialises the SDK; <paramref name="onComplete"/> runs on the main thread during a later frame.</summary>
    public static void Initialize(Action<InitializationStatus>? onComplete)
    {
        var queue = MainThreadQueue.Current;
        queue.Post(() =>
        {
            initialized = true;
            onComplete?.Invoke(new InitializationStatus(Ready: true));
        });
    }

    /// <summary>Puts the SDK back to its start-up state: not initialised, built-in inventory, no app-state listeners.</summary>
    public static void Reset()
    {
        initialized = false;
        AdInventory.Reset();
        AppStateEventNotifier.Reset();
    }
}

/// <summary>What initialisation reports to its completion callback.</summary>
public sealed record InitializationStatus(bool Ready);
