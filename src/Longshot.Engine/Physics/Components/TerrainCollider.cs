using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Physics;

/// <summary>
/// The collider of a heightmap terrain, its origin corner at the object's position. Without terrain
/// data of its own it takes that of a <see cref="Terrain.Terrain"/> component on the same object.
/// Terrains neither turn nor scale.
/// </summary>
public sealed class TerrainCollider : Collider
{
    [SerializeField] private TerrainData? terrainData;

    public TerrainData? TerrainData
    {
        get => terrainData;
        set { terrainData = value; ShapeChanged(); }
    }

    internal override CollisionShape? BuildShape(Vector3 scale)
    {
        var data = terrainData ?? GetComponent<Terrain.Terrain>()?.TerrainData;
        if (data is not null) return new HeightfieldShape(data);
        Log.Warning($"Terrain collider on '{GameObject.Name}' has no terrain data; it collides with nothing.");
        return null;
    }
}
