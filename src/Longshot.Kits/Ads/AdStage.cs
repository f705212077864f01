using Longshot.Engine;
using Longshot.Kits.Ads.Display;

namespace Longshot.Kits.Ads;

/// <summary>
/// What the ads SDK has on screen in the current world: its banner views and at most one
/// full-screen ad. The renderer draws from it; it advances the full-screen ad each frame.
/// </summary>
public sealed class AdStage : IEngineSystem
{
    private readonly List<BannerView> banners = new();
    private AdOverlay? overlay;

    /// <summary>The stage of the current world (main thread only).</summary>
    public static AdStage Current => WorldSystem<AdStage>.Current;

    /// <summary>Every live banner view, shown or not, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The full-screen ad being shown, if any.</summary>
    public FullScreenPresentation? FullScreen { get; private set; }

    internal void Add(BannerView view) => banners.Add(view);

    internal void Remove(BannerView view) => banners.Remove(view);

    /// <summary>Puts <paramref name="presentation"/> on screen unless another full-screen ad is there.</summary>
    internal bool TryPresent(FullScreenPresentation presentation)
    {
        if (FullScreen is not null) return false;
        FullScreen = presentation;
        return true;
    }

    internal void Release(FullScreenPresentation presentation)
    {
        if (ReferenceEquals(FullScreen, presentation)) FullScreen = null;
    }

    /// <summary>What draws the stage; made when the first ad appears.</summary>
    public AdOverlay? Overlay => overlay;

    void IEngineSystem.Frame(float deltaTime)
    {
        FullScreen?.Advance(World.Current.Clock.UnscaledDeltaTime);
        if (overlay == null && (banners.Count > 0 || FullScreen is not null)) overlay = AdOverlay.Create(this);
    }
}
