using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// What a navigation mesh is baked from: ground heights over a rectangle of the x/z plane and
/// the footprints of static obstacles standing on it.
/// </summary>
public sealed class NavMeshBuildSource
{
    /// <param name="min">Lowest x (in X) and z (in Y) corner of the baked rectangle.</param>
    /// <param name="size">Extent of the rectangle along x (in X) and z (in Y).</param>
    /// <param name="sampleHeight">Ground height at a world (x, z); agents also read their height from it at run time.</param>
    public NavMeshBuildSource(Vector2 min, Vector2 size, Func<float, float, float> sampleHeight)
    {
        ArgumentNullException.ThrowIfNull(sampleHeight);
        Min = min;
        Size = size;
        SampleHeight = sampleHeight;
    }

    public Vector2 Min { get; }

    public Vector2 Size { get; }

    public Func<float, float, float> SampleHeight { get; }

    public List<ObstacleFootprint> Obstacles { get; } = new();
}
