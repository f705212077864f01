namespace Longshot.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally rounded and outlined, optionally rotated.</summary>
    Quad,

    /// <summary>A region of a texture stretched over a rectangle, tinted, optionally rotated.</summary>
    Texture,

    /// <summary>A pie-shaped part of a rectangle (a radial fill), solid or textured.</summary>
    RadialFill,

    /// <summary>A rectangle shaded from <see cref="UiDrawCommand.Color"/> at the top to <see cref="UiDrawCommand.SecondColor"/> at the bottom.</summary>
    Gradient,

    Triangle,
    Circle,
    Line,

    /// <summary>Laid-out text: lines <see cref="UiDrawCommand.FirstLine"/> .. + <see cref="UiDrawCommand.LineCount"/> of <see cref="UiDrawList.Lines"/>.</summary>
    Text,

    /// <summary>Starts clipping to <see cref="UiDrawCommand.Rect"/> (intersected with any clip already active).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
