namespace Longshot.Engine.Animation;

/// <summary>The part of a transform an animation curve drives; all local to the part's parent.</summary>
public enum TransformProperty
{
    /// <summary>Local rotation given as Euler angles in degrees (z, then x, then y).</summary>
    LocalRotation,

    LocalPosition,

    LocalScale,
}
