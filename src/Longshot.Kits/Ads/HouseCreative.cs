using Longshot.Engine.Rendering;

namespace Longshot.Kits.Ads;

/// <summary>One house ad: what it advertises and how its card is coloured.</summary>
/// <param name="Category">Short label over the headline, e.g. "NEW WEAPON".</param>
/// <param name="Headline">The thing advertised.</param>
/// <param name="Body">One or two lines of copy.</param>
/// <param name="CallToAction">Text of the card's button.</param>
/// <param name="Accent">Main colour of the card.</param>
/// <param name="Icon">The picture drawn on the card.</param>
/// <param name="Destination">Where the game takes the player when the call to action is pressed; the game reads it.</param>
public sealed record HouseCreative(string Category, string Headline, string Body, string CallToAction, Color Accent,
    AdIcon Icon = AdIcon.Crosshair, string Destination = "");
