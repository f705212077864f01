namespace Longshot.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled game time: slows with the time scale and halts at 0.</summary>
    Normal,

    /// <summary>Follows real time, so menus shown while the game is paused still animate.</summary>
    UnscaledTime,
}
