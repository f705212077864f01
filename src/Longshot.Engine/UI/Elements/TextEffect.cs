namespace Longshot.Engine.UI;

/// <summary>A second copy of the text drawn behind it for contrast.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy offset down and right by the effect distance.</summary>
    Shadow,

    /// <summary>Copies around the text on all sides.</summary>
    Outline,
}
