using Longshot.Engine;
using Longshot.Kits.Ads;

/// <summary>
/// A screen no full-screen ad may cover (settings, pause) while it is open. With
/// <see cref="HidesCornerAds"/> it also hides the corner ads while open, for a screen whose
/// controls reach into the corners, and brings back those that were showing when it closes.
/// </summary>
public class AdFreeScreen : Behaviour
{
    public bool HidesCornerAds;

    private AdPacing? held;
    private bool bannerWasShown;
    private bool rectangleWasShown;

    protected override void OnEnable()
    {
        held = MobileAds.Pacing;
        held.BeginHold();
        if (!HidesCornerAds || AdsManager.instance is not { } ads) return;
        bannerWasShown = ads.bannerView?.IsVisible == true;
        rectangleWasShown = ads.bannerView2?.IsVisible == true;
        ads.DestroyBanner();
        ads.DestroyBanner2();
    }

    protected override void OnDisable()
    {
        // The cap that was held is released, even when the ads were set up afresh meanwhile.
        held?.EndHold();
        held = null;
        if (!HidesCornerAds || AdsManager.instance is not { } ads) return;
        if (bannerWasShown) ads.ShowBanner();
        if (rectangleWasShown) ads.ShowBanner2();
        bannerWasShown = rectangleWasShown = false;
    }
}
