using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Video;

/// <summary>A video asset: a name, a length in seconds and the painter that draws its frames.</summary>
public sealed class VideoClip : EngineObject
{
    /// <summary>The shortest length a clip may have; lengths below it (or not a number) are raised to it.</summary>
    public const float MinimumLength = 0.1f;

    public VideoClip(string name, float length, IVideoPainter painter)
    {
        Name = name;
        Painter = painter;
        if (!(length >= MinimumLength))
        {
            Log.Warning($"Video clip \"{name}\" has a length of {length} s; using {MinimumLength} s.");
            length = MinimumLength;
        }
        Length = length;
    }

    /// <summary>Seconds; always positive, so time divided by length is defined.</summary>
    public float Length { get; }

    public IVideoPainter Painter { get; }
}
