using System.Numerics;

namespace Longshot.Engine.Effects;

/// <summary>One mark on a surface: a square centred on <see cref="Position"/>, lying across <see cref="Normal"/>.</summary>
public struct Decal
{
    public Vector3 Position;

    /// <summary>Unit normal of the surface it lies on.</summary>
    public Vector3 Normal;

    /// <summary>Unit direction along the surface of the square's first edge (its turn about the normal).</summary>
    public Vector3 Tangent;

    /// <summary>Width of the square in world units.</summary>
    public float Size;

    /// <summary>Seconds since it was stamped.</summary>
    public float Age;
}
