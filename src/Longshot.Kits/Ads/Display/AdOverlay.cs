using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Kits.Ads.Display;

/// <summary>
/// Draws what the ads SDK has on screen, over everything else: banner views on one canvas
/// and the full-screen ad on a canvas above it. It lives on its own object that survives
/// scene loads; the stage creates it when the first ad appears. Escape (or Return on the
/// app-open card) presses the close button once it is offered.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Sort order of the banner canvas; the full-screen canvas is one above.</summary>
    public const int SortOrder = 30000;

    private readonly List<BannerSlot> banners = new();
    private AdStage? stage;
    private Canvas? bannerCanvas;
    private Canvas? fullScreenCanvas;
    private FullScreenSlot? fullScreen;

    internal static AdOverlay Create(AdStage stage)
    {
        var go = new GameObject("Ads Overlay");
        DontDestroyOnLoad(go);
        var overlay = go.AddComponent<AdOverlay>();
        overlay.stage = stage;
        overlay.bannerCanvas = go.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var top = go.CreateChild("Full-screen ads");
        overlay.fullScreenCanvas = top.AddComponent<Canvas>(c => c.SortOrder = SortOrder + 1);
        return overlay;
    }

    /// <summary>After the frame's notifications and routines, so what is drawn is what the stage holds now.</summary>
    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        if (stage is null || bannerCanvas is null || fullScreenCanvas is null) return;
        SyncBanners(stage, bannerCanvas);
        SyncFullScreen(stage.FullScreen, fullScreenCanvas);
    }

    private void SyncBanners(AdStage current, Canvas canvas)
    {
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (!banners[i].View.IsDestroyed) continue;
            banners[i].Remove();
            banners.RemoveAt(i);
        }
        var views = current.Banners;
        for (int i = 0; i < views.Count; i++)
        {
            if (!HasSlot(views[i])) banners.Add(new BannerSlot(canvas, views[i]));
        }
        for (int i = 0; i < banners.Count; i++) banners[i].Sync();
    }

    private bool HasSlot(BannerView view)
    {
        for (int i = 0; i < banners.Count; i++)
            if (ReferenceEquals(banners[i].View, view)) return true;
        return false;
    }

    private void SyncFullScreen(FullScreenPresentation? shown, Canvas canvas)
    {
        if (fullScreen is not null && !ReferenceEquals(fullScreen.Presentation, shown))
        {
            fullScreen.Remove();
            fullScreen = null;
        }
        if (shown is null) return;
        fullScreen ??= new FullScreenSlot(canvas, shown);
        bool confirm = Input.GetKeyDown(KeyCode.Escape) || (shown.Format == AdFormat.AppOpen && Input.GetKeyDown(KeyCode.Return));
        if (confirm && shown.Close()) return;
        fullScreen.Refresh();
    }
}
