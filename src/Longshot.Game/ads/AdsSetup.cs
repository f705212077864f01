using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Kits.Ads;

/// <summary>Builds the ad manager of the boot scene.</summary>
public static class AdsSetup
{
    /// <summary>The ad-is-coming overlay draws over the game and under the ads themselves.</summary>
    public const int ComingOverlaySortOrder = 29000;

    /// <summary>
    /// Fills the house inventory with the game's own ads and creates the ad manager with its
    /// ad-is-coming overlay; both survive scene loads. The remote configuration sets it up.
    /// </summary>
    public static AdsManager Build()
    {
        AdInventory.SetCreatives(HouseAds.Creatives);
        var holder = new GameObject("AdsManager");
        var coming = ComingOverlay(holder);
        var ads = holder.AddComponent<AdsManager>(a => a.show_Message = coming);
        EngineObject.DontDestroyOnLoad(holder);
        return ads;
    }

    private static GameObject ComingOverlay(GameObject holder)
    {
        var overlay = holder.CreateChild("Ad is coming");
        overlay.AddComponent<Canvas>(c => c.SortOrder = ComingOverlaySortOrder);
        var dim = UiFactory.Image(overlay, UiPlace.Fill, new Color(0f, 0f, 0f, 0.55f), name: "Dim");
        var panel = UiFactory.Panel(dim, UiPlace.Center(420f, 120f));
        UiFactory.Title(panel, "Ad is coming...", UiPlace.Fill, 36f);
        overlay.SetActive(false);
        return overlay;
    }
}
