namespace Longshot.Engine.Audio;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain = minimum distance ÷ distance, as sound fades in open air; held at its value at the maximum distance beyond it.</summary>
    Logarithmic,

    /// <summary>Full gain at the minimum distance falling in a straight line to silence at the maximum.</summary>
    Linear,
}
