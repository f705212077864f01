namespace Longshot.Engine.Animation;

/// <summary>What a clip does when playback runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last pose and stops playing.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Runs backwards to the beginning, then forwards again.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing (a dead animal stays down).</summary>
    ClampForever,
}
