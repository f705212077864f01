namespace Longshot.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set (a number is non-zero).</summary>
    If,

    /// <summary>A bool or trigger is clear (a number is zero).</summary>
    IfNot,

    Greater,
    Less,

    /// <summary>An int equals the threshold (a float equals it exactly).</summary>
    Equal,

    NotEqual,
}
