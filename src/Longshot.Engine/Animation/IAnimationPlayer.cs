namespace Longshot.Engine.Animation;

/// <summary>A component the <see cref="AnimationSystem"/> advances once per frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Slot in the system's list, or -1 while not registered.</summary>
    int SystemSlot { get; set; }

    /// <summary>Scaled and unscaled seconds not yet played: a far player is sampled only now and then (see <see cref="StepDetail"/>).</summary>
    (float Scaled, float Unscaled) Banked { get; set; }

    Transform Transform { get; }

    /// <summary>Advances playback by one frame and applies the pose.</summary>
    void Advance(float scaledDeltaTime, float unscaledDeltaTime);
}
