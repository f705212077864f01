using System.Numerics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The current world's navigation mesh: bake or set it, and query it. With no active mesh, queries
/// find nothing (one warning is logged).
/// </summary>
public static class NavMesh
{
    /// <summary>Area mask that accepts every area. The mesh has one area, walkable ground, in bit 0.</summary>
    public const int AllAreas = -1;

    private const int WalkableAreaBit = 1;

    public static NavMeshData? Active => NavigationSystem.Current.ActiveMesh;

    /// <summary>Bakes a mesh from <paramref name="source"/> and makes it the active one.</summary>
    public static NavMeshData Bake(NavMeshBuildSource source, NavMeshBuildSettings? settings = null)
    {
        var mesh = NavMeshBuilder.Build(source, settings);
        SetActive(mesh);
        return mesh;
    }

    /// <summary>Bakes a mesh over <paramref name="terrain"/> placed at <paramref name="position"/>, around <paramref name="obstacles"/>, and makes it the active one.</summary>
    public static NavMeshData Bake(TerrainData terrain, Vector3 position, IEnumerable<ObstacleFootprint>? obstacles = null, NavMeshBuildSettings? settings = null)
    {
        var source = NavMeshBuildSource.FromTerrain(terrain, position);
        if (obstacles is not null) source.Obstacles.AddRange(obstacles);
        return Bake(source, settings);
    }

    /// <summary>Makes <paramref name="mesh"/> the one agents walk on and queries use (null for none); agents are put back on it where they stand.</summary>
    public static void SetActive(NavMeshData? mesh) => NavigationSystem.Current.SetActiveMesh(mesh);

    /// <summary>Finds the nearest point of walkable ground within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        var mesh = NavigationSystem.Current.MeshOrWarn();
        if (mesh is null || (areaMask & WalkableAreaBit) == 0)
        {
            hit = NavMeshHit.None;
            return false;
        }
        return mesh.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    /// <summary>Computes a path into <paramref name="path"/>; true for a complete or partial path (see <see cref="NavMeshData.CalculatePath"/>).</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path, int areaMask = AllAreas)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = NavigationSystem.Current.MeshOrWarn();
        if (mesh is null || (areaMask & WalkableAreaBit) == 0)
        {
            path.ClearCorners();
            return false;
        }
        return mesh.CalculatePath(sourcePosition, targetPosition, path);
    }
}
