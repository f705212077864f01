using System.Numerics;

namespace Longshot.Engine.Audio;

/// <summary>
/// How a 3D sound changes on its way to the listener: it fades with distance, loses its highs
/// (air absorbs them first), arrives late (sound travels <see cref="SpeedOfSound"/>) and pans to
/// the side it comes from.
/// </summary>
public static class Attenuation
{
    /// <summary>Metres per second in air.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Distance at which the low-pass has come down to half of <see cref="VoiceMix.Open"/>.</summary>
    public const float MuffleDistance = 40f;

    /// <summary>The darkest a far sound gets in open air.</summary>
    public const float FarthestCutoff = 600f;

    /// <summary>Gain 0..1 of a sound heard from <paramref name="distance"/>.</summary>
    public static float Gain(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        minDistance = Math.Max(minDistance, 1e-3f);
        maxDistance = Math.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        return minDistance / Math.Min(distance, maxDistance);
    }

    /// <summary>
    /// Low-pass corner in Hz for a sound <paramref name="distance"/> away: open up close,
    /// <see cref="VoiceMix.Open"/> ÷ (1 + distance ÷ <see cref="MuffleDistance"/>) farther out (5.7 kHz at
    /// 100 m, 1.1 kHz at 700 m), never below <see cref="FarthestCutoff"/>.
    /// </summary>
    public static float Cutoff(float distance)
        => Math.Max(FarthestCutoff, VoiceMix.Open / (1f + Math.Max(0f, distance) / MuffleDistance));

    /// <summary>Seconds the sound takes to travel <paramref name="distance"/>.</summary>
    public static float Delay(float distance) => Math.Max(0f, distance) / SpeedOfSound;

    /// <summary>−1..1: how far to the listener's right the sound lies.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 soundPosition)
    {
        var to = soundPosition - listenerPosition;
        float length = to.Length();
        return length < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(to / length, listenerRight), -1f, 1f);
    }
}
