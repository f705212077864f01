using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state (multiplied with the graphic's colour; above 1 brightens).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(1.4f, 1.4f, 1.45f),
        new Color(0.78f, 0.78f, 0.8f),
        new Color(0.55f, 0.55f, 0.55f, 0.5f),
        0.08f);
}
