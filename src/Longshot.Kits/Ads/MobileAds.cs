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

    /// <summary>Raised when the player presses a full-screen house ad's call to action; the ad closes first.</summary>
    public static event Action<HouseCreative>? CallToActionPressed;

    /// <summary>What a rewarded ad says once it has paid; the game names its reward here.</summary>
    public static string RewardEarnedText { get; set; } = "Reward earned!";

    /// <summary>The frequency cap of full-screen ads the player did not ask for; uncapped until the game configures it.</summary>
    public static AdPacing Pacing { get; private set; } = new();

    internal static void PressCallToAction(HouseCreative creative) => CallToActionPressed?.Invoke(creative);

    /// <summary>Puts the SDK back to its start-up state: not initialised, built-in inventory, no cap, no app-state listeners.</summary>
    public static void Reset()
    {
        Pacing = new AdPacing();
        initialized = false;
        CallToActionPressed = null;
        RewardEarnedText = "Reward earned!";
        AdInventory.Reset();
        AppStateEventNotifier.Reset();
    }
}

/// <summary>What initialisation reports to its completion callback.</summary>
public sealed record InitializationStatus(bool Ready);
