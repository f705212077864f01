namespace Longshot.Engine.Physics;

public enum ContactEventKind
{
    /// <summary>The pair touches now and did not at the step before.</summary>
    Enter,

    /// <summary>The pair touched at the step before and still does.</summary>
    Stay,

    /// <summary>The pair no longer touches, or one of its colliders was removed or disabled.</summary>
    Exit,
}
