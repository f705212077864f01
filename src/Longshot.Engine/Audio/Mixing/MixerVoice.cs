namespace Longshot.Engine.Audio.Mixing;

/// <summary>
/// One sound inside the mixer: where it is in its clip, what it should sound like (the latest
/// <see cref="VoiceMix"/>) and the state carried from block to block (gains reached, filter memory),
/// so changes glide across a block instead of clicking.
/// </summary>
internal sealed class MixerVoice
{
    public AudioClip Clip = null!;
    public VoiceMix Target;

    /// <summary>Position in clip frames.</summary>
    public double Frame;

    /// <summary>Output frames still to wait before the sound arrives (it is travelling).</summary>
    public long DelayFrames;

    public bool Loop;
    public bool Paused;

    /// <summary>Ran off the end of a clip that does not loop; silent until the engine stops it.</summary>
    public bool Finished;

    public float GainLeft, GainRight, Coefficient;
    public float Low1Left, Low2Left, Low1Right, Low2Right;

    public void Reset(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        Clip = clip;
        Loop = loop;
        Target = mix;
        Paused = Finished = false;
        if (offsetSeconds < 0.0)
        {
            DelayFrames = (long)Math.Round(-offsetSeconds * AudioMixer.SampleRate);
            Frame = 0.0;
        }
        else
        {
            DelayFrames = 0;
            Frame = Math.Min(offsetSeconds * clip.SampleRate, clip.Frames);
        }
        (GainLeft, GainRight) = Gains(mix);
        Coefficient = CoefficientOf(mix.Cutoff);
        Low1Left = Low2Left = Low1Right = Low2Right = 0f;
    }

    /// <summary>Equal-power pan: a centred sound is as loud as one fully to a side.</summary>
    public static (float Left, float Right) Gains(VoiceMix mix)
    {
        float angle = (Math.Clamp(mix.Pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        float volume = Math.Clamp(mix.Volume, 0f, 1f);
        return (volume * MathF.Cos(angle), volume * MathF.Sin(angle));
    }

    /// <summary>Corner above which the low-pass is left out: it would take nothing a listener hears from these sounds.</summary>
    public const float Inaudible = 12000f;

    /// <summary>Smoothing factor of each of the two one-pole stages; 1 passes the sound unchanged.</summary>
    public static float CoefficientOf(float cutoff)
        => cutoff >= Inaudible ? 1f : 1f - MathF.Exp(-2f * MathF.PI * Math.Max(cutoff, 20f) / AudioMixer.SampleRate);
}
