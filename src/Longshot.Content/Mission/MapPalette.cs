using Longshot.Engine.Rendering;

namespace Longshot.Content.Mission;

/// <summary>The minimap's colours of one ground: water, the bands of height from low to the peaks, and the marks of its tall props.</summary>
/// <param name="MarkedLayers">The prop layers drawn as marks (woods, buildings).</param>
public sealed record MapPalette(Color Water, Color Low, Color Middle, Color High, Color Peak, Color Marks, IReadOnlyList<string> MarkedLayers)
{
    public static MapPalette Valley { get; } = new(Color.FromRgba(70, 120, 170), Color.FromRgba(110, 150, 70), Color.FromRgba(120, 135, 80),
        Color.FromRgba(140, 138, 130), Color.FromRgba(225, 228, 232), Color.FromRgba(50, 90, 45), ["Broadleaf trees", "Pines", "Dead trees"]);
}
