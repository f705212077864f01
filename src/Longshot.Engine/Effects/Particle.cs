using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Effects;

/// <summary>One live particle in world space, with its look for the current frame already worked out.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in total.</summary>
    public float Lifetime;

    /// <summary>Its own start size; <see cref="Size"/> follows from it over the lifetime.</summary>
    public float StartSize;

    /// <summary>Width of the square drawn this frame, in world units.</summary>
    public float Size;

    /// <summary>Colour drawn this frame.</summary>
    public Color Color;
}
