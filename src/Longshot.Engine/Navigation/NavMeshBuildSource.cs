using System.Numerics;
using Longshot.Engine.Terrain;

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

    /// <summary>
    /// The ground of <paramref name="terrain"/> with its origin corner at <paramref name="position"/>. Agents
    /// read their height from the terrain as it is at run time; walkable ground is fixed at the bake.
    /// </summary>
    public static NavMeshBuildSource FromTerrain(TerrainData terrain, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(terrain);
        var size = terrain.Size;
        return new NavMeshBuildSource(new Vector2(position.X, position.Z), new Vector2(size.X, size.Z),
            (x, z) => position.Y + terrain.GetHeightAt(x - position.X, z - position.Z));
    }

    public Vector2 Min { get; }

    public Vector2 Size { get; }

    public Func<float, float, float> SampleHeight { get; }

    public List<ObstacleFootprint> Obstacles { get; } = new();
}
