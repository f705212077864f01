namespace Longshot.Engine.Audio;

/// <summary>How loud, how fast, where and how muffled one playing sound is, as the back end should render it.</summary>
/// <param name="Volume">Final gain 0..1 (source volume, one-shot scale, distance, occlusion and listener volume together).</param>
/// <param name="Pitch">Playback rate; 1 is the clip's own speed, 0 holds it still.</param>
/// <param name="Pan">−1 full left, 0 centre, +1 full right.</param>
/// <param name="Cutoff">Corner of the low-pass in Hz that distance and terrain put on the sound; <see cref="Open"/> leaves it bright.</param>
/// <param name="Bus">The submix the voice plays on.</param>
public readonly record struct VoiceMix(float Volume, float Pitch, float Pan, float Cutoff = VoiceMix.Open, AudioBus Bus = AudioBus.Effects)
{
    /// <summary>A cutoff at which the low-pass is left out.</summary>
    public const float Open = 20000f;
}
