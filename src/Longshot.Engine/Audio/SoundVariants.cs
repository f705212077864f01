namespace Longshot.Engine.Audio;

/// <summary>
/// A sound that never plays the same way twice in a row: several takes of it, each played at a
/// slightly different pitch and level. The take just played is never chosen next, and with a
/// single take the pitch always moves away from the last one. Copies of a template get their own.
/// </summary>
[Serializable]
public sealed class SoundVariants
{
    // Plain fields only (no Random), so copies of templates carry them over.
    private readonly AudioClip[] takes;
    private uint random;
    private int last = -1;
    private float lastPitch = 1f;
    private readonly float pitchSpread;
    private readonly float volumeSpread;

    /// <param name="pitchSpread">Largest share the pitch moves either way (0.04 = ±4 %).</param>
    /// <param name="volumeSpread">Largest share the level drops (0.15 = down to 85 %).</param>
    public SoundVariants(AudioClip[] takes, float pitchSpread = 0.04f, float volumeSpread = 0.15f, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(takes);
        if (takes.Length == 0 || Array.IndexOf(takes, null) >= 0) throw new ArgumentException("Every take must be a clip, and there must be one.", nameof(takes));
        this.takes = takes;
        this.pitchSpread = Math.Clamp(pitchSpread, 0f, 0.5f);
        this.volumeSpread = Math.Clamp(volumeSpread, 0f, 1f);
        random = (uint)seed * 2654435761u | 1u;
    }

    /// <summary>One take, varied in pitch and level only.</summary>
    public static implicit operator SoundVariants(AudioClip clip) => new([clip]);

    public float PitchSpread => pitchSpread;

    public float VolumeSpread => volumeSpread;

    /// <summary>The take chosen by the last <see cref="Play"/>; −1 before the first.</summary>
    public int LastTake => last;

    /// <summary>The pitch chosen by the last <see cref="Play"/>.</summary>
    public float LastPitch => lastPitch;

    /// <summary>Plays the next variation as a one-shot on <paramref name="source"/>.</summary>
    public void Play(AudioSource? source, float volume = 1f, float delaySeconds = 0f)
    {
        if (source is null) return;
        int take = takes.Length == 1 ? 0 : (last + 1 + (int)(Next() * (takes.Length - 1))) % takes.Length;
        float pitch;
        do pitch = 1f + pitchSpread * (Next() * 2f - 1f);
        while (takes.Length == 1 && pitchSpread > 0f && MathF.Abs(pitch - lastPitch) < pitchSpread * 0.25f);
        float level = volume * (1f - volumeSpread * Next());
        last = take;
        lastPitch = pitch;
        source.PlayOneShot(takes[take], level, pitch, delaySeconds);
    }

    /// <summary>0 ≤ x &lt; 1 from a xorshift generator.</summary>
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }
}
