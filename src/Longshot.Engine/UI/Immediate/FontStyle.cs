namespace Longshot.Engine.UI;

/// <summary>Font style of immediate-mode text; italic draws upright.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
