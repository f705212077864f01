/*
 * Shows a full-screen interstitial through the base class: LoadAd starts a load, Show tries to
 * present it, and the events report each outcome.
 */
namespace Longshot.Kits.Ads;

/// <summary>A full-screen ad whose close button appears after 3 s.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string unitId) : base(unitId, AdFormat.Interstitial)
    {
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;

    public void LoadAd(AdRequest request) => BeginLoad(() => Loaded?.Invoke(), e => FailedToLoad?.Invoke(e));

    public void Show()
    {
        // A null result means the ad was presented; otherwise it is the error handed to
        // FailedToShow, so one call raises either Opening or FailedToShow.
        var refused = TryPresent(onRewardEarned: () => { }, onClosed: () => Post(() => Closed?.Invoke()));
        if (refused is null) Post(() => Opening?.Invoke());
        else Post(() => FailedToShow?.Invoke(refused));
    }
}
