using System.Drawing;
using System.Numerics;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// One drawing instruction in window pixels (origin top left, y down). Which members matter
/// depends on <see cref="Kind"/>; colours are final (tints applied).
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    public RectangleF Rect { get; init; }

    public Color Color { get; init; }

    /// <summary>Outline colour of a quad, bottom colour of a gradient, effect colour of text.</summary>
    public Color SecondColor { get; init; }

    public float CornerRadius { get; init; }

    /// <summary>Outline width of a quad, thickness of a line, effect distance of text.</summary>
    public float Thickness { get; init; }

    public Texture2D? Texture { get; init; }

    /// <summary>Texture region in texels, origin at the texture's top-left corner.</summary>
    public RectangleF Source { get; init; }

    /// <summary>Degrees, anticlockwise on screen, about <see cref="Pivot"/>.</summary>
    public float Rotation { get; init; }

    public Vector2 Pivot { get; init; }

    /// <summary>Triangle corners, line ends (A, B), circle centre (A).</summary>
    public Vector2 A { get; init; }

    public Vector2 B { get; init; }

    public Vector2 C { get; init; }

    public float Radius { get; init; }

    /// <summary>Radial fill start, degrees clockwise from straight up.</summary>
    public float StartAngle { get; init; }

    /// <summary>Radial fill extent in degrees; positive runs clockwise.</summary>
    public float Sweep { get; init; }

    public string? Text { get; init; }

    public int FirstLine { get; init; }

    public int LineCount { get; init; }

    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public TextEffect Effect { get; init; }
}
