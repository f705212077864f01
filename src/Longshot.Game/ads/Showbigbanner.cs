using Longshot.Engine;

/// <summary>Shows the medium rectangle while its object is enabled.</summary>
public class Showbigbanner : Behaviour
{
    protected override void OnEnable() => AdsManager.instance?.ShowBanner2();

    protected override void OnDisable() => AdsManager.instance?.DestroyBanner2();
}
