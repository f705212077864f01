namespace SniperMode;

public partial class UIManager
{
    /// <summary>The menu's rewarded-video button.</summary>
    public void WatchErnVideo() => AdsManager.instance?.Show_Rewarded();
}
