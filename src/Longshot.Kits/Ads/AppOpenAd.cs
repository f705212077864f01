namespace Longshot.Kits.Ads;

/// <summary>A splash card shown when the player comes back to the game.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    /// <summary>What a house impression earns: nothing.</summary>
    public static readonly AdValue HouseImpressionValue = new("USD", 0);

    private AppOpenAd(string unitId, ScreenOrientation orientation) : base(unitId, AdFormat.AppOpen)
    {
        Orientation = orientation;
    }

    public ScreenOrientation Orientation { get; }

    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    /// <summary>
    /// Loads an app-open ad; <paramref name="callback"/> receives the ad or the error, on the
    /// main thread during a later frame.
    /// </summary>
    public static void Load(string unitId, ScreenOrientation orientation, AdRequest request,
        Action<AppOpenAd?, AdError?> callback)
    {
        var ad = new AppOpenAd(unitId, orientation);
        ad.BeginLoad(() => callback(ad, null), error => callback(null, error));
    }

    public void Show()
    {
        var refused = TryPresent(onRewardEarned: () => { }, onClosed: () => Post(() => Dismissed?.Invoke()));
        if (refused is not null)
        {
            Post(() => FailedToPresent?.Invoke(refused));
            return;
        }
        Post(() =>
        {
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(HouseImpressionValue);
        });
    }
}
