using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>An element that draws: a text or an image, in <see cref="Color"/> times the tint its control gives it.</summary>
public abstract class Graphic : UiElement
{
    public Color Color = Color.White;

    /// <summary>The tint of the control that uses this graphic (hover, pressed, disabled); white when none.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Appends the draw commands of this graphic laid out in <paramref name="frame"/>.</summary>
    internal abstract void Emit(UiDrawList list, in LayoutFrame frame);
}
