using System.Numerics;

namespace Longshot.Engine.Audio;

/// <summary>Distance fading and stereo position of 3D sounds.</summary>
public static class Attenuation
{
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

    /// <summary>−1..1: how far to the listener's right the sound lies.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 soundPosition)
    {
        var to = soundPosition - listenerPosition;
        float length = to.Length();
        return length < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(to / length, listenerRight), -1f, 1f);
    }
}
