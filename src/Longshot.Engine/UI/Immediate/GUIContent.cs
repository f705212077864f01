using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>What a control shows: a text and/or a picture, and a tooltip.</summary>
public sealed class GUIContent
{
    public static readonly GUIContent None = new();

    public GUIContent()
    {
    }

    public GUIContent(string? text, Texture2D? image = null, string? tooltip = null)
    {
        Text = text ?? "";
        Image = image;
        Tooltip = tooltip ?? "";
    }

    public GUIContent(Texture2D image) => Image = image;

    public string Text { get; set; } = "";

    public Texture2D? Image { get; set; }

    public string Tooltip { get; set; } = "";
}
