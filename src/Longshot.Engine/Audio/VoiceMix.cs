namespace Longshot.Engine.Audio;

/// <summary>How loud, how fast and where one playing sound is, as the back end should render it.</summary>
/// <param name="Volume">Final gain 0..1 (source volume, one-shot scale, distance and listener volume together).</param>
/// <param name="Pitch">Playback rate; 1 is the clip's own speed, 0 holds it still.</param>
/// <param name="Pan">−1 full left, 0 centre, +1 full right.</param>
public readonly record struct VoiceMix(float Volume, float Pitch, float Pan);
