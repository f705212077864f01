namespace Longshot.Engine.Audio;

/// <summary>
/// Loudness over a note's life: a linear rise over <see cref="Attack"/>, an exponential fall
/// toward <see cref="Sustain"/> with time constant <see cref="Decay"/>, held until the note ends,
/// then a straight fade to silence over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick rise, exponential fall to nothing.</summary>
    public static Envelope Strike(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>How long a struck sound stays audible (down to about −50 dB).</summary>
    public float StrikeLength => Attack + Decay * 6f;

    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        float sounding = Math.Min(t, held);
        float level = sounding < Attack
            ? sounding / Attack
            : Sustain + (1f - Sustain) * MathF.Exp(-(sounding - Attack) / Math.Max(Decay, 1e-5f));
        if (t <= held) return level;
        return Release <= 0f ? 0f : level * Math.Max(0f, 1f - (t - held) / Release);
    }
}
