/*
 * Supplies the colours, corner radii, shadow and font sizes that UiFactory assigns while building
 * elements. Colours are red, green, blue and an optional alpha, as fractions.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>The default look of elements built by <see cref="UiFactory"/>: dark translucent panels, warm accent, readable type.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.86f);
    public static readonly Color PanelOutline = new(1f, 1f, 1f, 0.09f);
    public static readonly Color Button = new(0.17f, 0.19f, 0.24f, 0.96f);
    public static readonly Color ButtonOutline = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Accent = new(0.95f, 0.58f, 0.16f);
    public static readonly Color AccentOutline = new(1f, 0.85f, 0.55f, 0.4f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.18f, 0.96f);
    public static readonly Color Text = new(0.94f, 0.95f, 0.97f);
    public static readonly Color MutedText = new(0.68f, 0.71f, 0.76f);
    public static readonly Color DarkText = new(0.08f, 0.07f, 0.06f);
    public static readonly Color Track = new(0.03f, 0.035f, 0.05f, 0.9f);
    public static readonly Color Handle = new(0.96f, 0.96f, 0.98f);

    /// <summary>
    /// These are constants because UiFactory uses some of them as default parameter values, which
    /// C# requires to be known at compile time. Code in other assemblies has them compiled in, so
    /// it must be rebuilt after a change.
    /// </summary>
    public const float PanelRadius = 16f;
    public const float ButtonRadius = 12f;
    public const float PanelShadow = 14f;
    public const float ButtonFontSize = 26f;
    public const float LabelFontSize = 24f;
    public const float TitleFontSize = 46f;
}
