namespace Longshot.Kits.Ads;

/// <summary>A load request. The default one carries no keywords and no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Default { get; } = new();
}
