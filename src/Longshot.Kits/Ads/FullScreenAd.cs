using Longshot.Kits.Web;

namespace Longshot.Kits.Ads;

/// <summary>
/// What interstitial, rewarded and app-open ads share: a load that fills from the
/// inventory, a single showing, and notifications posted to the main thread. Once
/// destroyed an ad delivers nothing more.
/// </summary>
public abstract class FullScreenAd
{
    private readonly AdFormat format;
    private readonly MainThreadQueue queue;
    private readonly AdStage stage;
    private AdFill? fill;
    private bool shown;
    private int loadGeneration;

    private protected FullScreenAd(string unitId, AdFormat format)
    {
        UnitId = unitId ?? "";
        this.format = format;
        queue = MainThreadQueue.Current;
        stage = AdStage.Current;
    }

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>What the last successful load delivered.</summary>
    public AdFill? Fill => fill;

    /// <summary>True when a load has succeeded and the ad has not been shown since.</summary>
    public bool IsLoaded() => fill is not null && !shown && !IsDestroyed;

    /// <summary>True when the ad is loaded and the network's frequency cap (<see cref="MobileAds.Pacing"/>) serves it now.</summary>
    public bool IsReady() => IsLoaded() && MobileAds.Pacing.Serves(format);

    /// <summary>Stops every further notification; an ad on screen stays until it is closed.</summary>
    public void Destroy() => IsDestroyed = true;

    private protected void BeginLoad(Action loaded, Action<AdError> failed)
    {
        int generation = ++loadGeneration;
        Post(() =>
        {
            if (generation != loadGeneration) return;
            if (AdInventory.TryFill(UnitId, format, out var delivered, out var error))
            {
                fill = delivered;
                shown = false;
                loaded();
            }
            else failed(error);
        });
    }

    /// <summary>Puts the loaded ad on screen; otherwise returns why it cannot be shown.</summary>
    private protected AdError? TryPresent(Action onRewardEarned, Action onClosed)
    {
        if (IsDestroyed || fill is null || shown)
            return new AdError(AdError.NotReady, "The ad is not ready to be shown.");
        var pacing = MobileAds.Pacing;
        if (!pacing.Allows(format))
            return new AdError(AdError.FrequencyCapped, "The frequency cap holds full-screen ads off just now.");
        FullScreenPresentation? presentation = null;
        presentation = new FullScreenPresentation(format, fill, onRewardEarned, () =>
        {
            stage.Release(presentation!);
            onClosed();
        });
        if (!stage.TryPresent(presentation))
            return new AdError(AdError.AlreadyShowing, "Another full-screen ad is already showing.");
        shown = true;
        pacing.RecordShown(format);
        return null;
    }

    /// <summary>Delivers <paramref name="notification"/> on the main thread unless the ad has been destroyed by then.</summary>
    private protected void Post(Action notification) => queue.Post(() =>
    {
        if (!IsDestroyed) notification();
    });
}
