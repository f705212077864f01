using Longshot.Engine;

/// <summary>
/// Hides a HUD group that sits where the bottom-right medium rectangle goes, while that ad
/// is showing (pause, result panels), so the ad never covers it; it comes back with the play.
/// </summary>
public class ClearOfCornerAd : Behaviour
{
    public GameObject? target;

    protected override void LateUpdate()
    {
        if (target == null) return;
        bool covered = AdsManager.instance?.bannerView2?.IsVisible == true;
        if (target.ActiveSelf == covered) target.SetActive(!covered);
    }
}
