namespace Longshot.Kits.Ads;

/// <summary>Where a banner of a given size sits in a window of a given size.</summary>
public static class AdLayout
{
    /// <summary>Top-left corner of <paramref name="size"/> placed at <paramref name="position"/>, in window pixels.</summary>
    public static (int X, int Y) Place(AdSize size, AdPosition position, int windowWidth, int windowHeight)
    {
        int left = 0;
        int centreX = (windowWidth - size.Width) / 2;
        int right = windowWidth - size.Width;
        int top = 0;
        int centreY = (windowHeight - size.Height) / 2;
        int bottom = windowHeight - size.Height;
        return position switch
        {
            AdPosition.Top => (centreX, top),
            AdPosition.Bottom => (centreX, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (centreX, centreY),
        };
    }
}
