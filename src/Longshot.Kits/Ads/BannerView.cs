namespace Longshot.Kits.Ads;

/// <summary>
/// A banner view fixed to a corner or edge of the window. Once loaded it is on screen
/// until hidden; <see cref="Show"/> and <see cref="Hide"/> switch it, <see cref="Destroy"/>
/// removes it for good.
/// </summary>
public sealed class BannerView
{
    private readonly Web.MainThreadQueue queue;
    private readonly AdStage stage;
    private int loadGeneration;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId ?? "";
        Size = size;
        Position = position;
        queue = Web.MainThreadQueue.Current;
        stage = AdStage.Current;
        stage.Add(this);
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>What the last successful load delivered; null until then.</summary>
    public AdFill? Fill { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True when the banner is drawn: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => Fill is not null && !IsHidden && !IsDestroyed;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    public void LoadAd(AdRequest request)
    {
        int generation = ++loadGeneration;
        queue.Post(() =>
        {
            if (IsDestroyed || generation != loadGeneration) return;
            if (AdInventory.TryFill(UnitId, AdFormat.Banner, out var fill, out var error))
            {
                Fill = fill;
                Loaded?.Invoke();
            }
            else FailedToLoad?.Invoke(error);
        });
    }

    public void Show() => IsHidden = false;

    public void Hide() => IsHidden = true;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        stage.Remove(this);
    }
}
