namespace Longshot.Engine.Animation;

/// <summary>A component the <see cref="AnimationSystem"/> advances once per frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Slot in the system's list, or -1 while not registered.</summary>
    int SystemSlot { get; set; }

    /// <summary>Advances playback by one frame and applies the pose.</summary>
    void Advance(float scaledDeltaTime, float unscaledDeltaTime);
}
