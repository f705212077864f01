namespace Longshot.Kits.Ads;

/// <summary>The pictures a house ad can carry, drawn from simple shapes.</summary>
public enum AdIcon
{
    Crosshair,
    Rifle,
    Bike,
}
