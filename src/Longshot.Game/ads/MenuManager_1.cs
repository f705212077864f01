using Longshot.Engine;
using Longshot.Engine.Scenes;

/// <summary>Ad buttons of a menu, bound in the scene.</summary>
public class MenuManager_1 : Behaviour
{
    public void ShowInterstitial() => AdsManager.instance?.Show_Interstitial();

    public void ShowRewarded() => AdsManager.instance?.Show_Rewarded();

    /// <summary>Loads the boot scene again, which sets the ads up afresh.</summary>
    public void ReloadAds() => SceneManager.LoadScene(0);
}
