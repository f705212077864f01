using Longshot.Engine;
using Longshot.Kits.Ads;

/// <summary>Shows the app-open ad whenever the player comes back to the game; it does not look at "removeads".</summary>
public class ShowAppOpen : Behaviour
{
    private bool subscribed;

    protected override void Start() => MobileAds.Initialize(_ =>
    {
        if (IsDestroyed) return;
        AppOpenAdManager.Instance.LoadAd();
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        subscribed = true;
    });

    protected override void OnDestroy()
    {
        if (subscribed) AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
    }

    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) AppOpenAdManager.Instance.ShowAdIfAvailable();
    }
}
