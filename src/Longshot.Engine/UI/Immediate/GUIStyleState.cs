using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>How a style looks in one state (normal, hovered, pressed, on).</summary>
[Serializable]
public sealed class GUIStyleState
{
    public Color TextColor = new(0.92f, 0.93f, 0.95f);

    /// <summary>The fill behind the content; fully transparent draws none.</summary>
    public Color BackgroundColor = Color.Clear;

    /// <summary>A picture stretched over the rectangle instead of the fill.</summary>
    public Texture2D? Background;

    public GUIStyleState()
    {
    }

    public GUIStyleState(GUIStyleState other)
    {
        TextColor = other.TextColor;
        BackgroundColor = other.BackgroundColor;
        Background = other.Background;
    }
}
