namespace Longshot.Engine.UI;

/// <summary>The colour scheme of a factory-built button.</summary>
public enum ButtonLook
{
    /// <summary>Dark slate with light text.</summary>
    Normal,

    /// <summary>The warm accent with dark text, for the main action of a screen.</summary>
    Primary,

    /// <summary>Deep red, for leaving or destructive actions.</summary>
    Danger,
}
