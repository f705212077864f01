using System.Numerics;

namespace Longshot.Engine.Terrain;

/// <summary>
/// A heightmap terrain in the scene: its <see cref="TerrainData"/> laid out from the object's
/// position (the terrain's origin corner) along +x and +z. Terrains do not turn or scale.
/// </summary>
public sealed class Terrain : Behaviour
{
    [SerializeField] private TerrainData? terrainData;

    public TerrainData? TerrainData
    {
        get => terrainData;
        set => terrainData = value;
    }

    /// <summary>The terrain most recently enabled among those still enabled, or null.</summary>
    public static Terrain? ActiveTerrain => TerrainRegistry.Current.Active;

    /// <summary>Every enabled terrain, in the order they were enabled.</summary>
    public static IReadOnlyList<Terrain> ActiveTerrains => TerrainRegistry.Current.All;

    /// <summary>World position of the terrain's origin corner.</summary>
    public Vector3 GetPosition() => Transform.Position;

    /// <summary>
    /// Height of the ground under <paramref name="worldPosition"/> (its x and z), measured from the
    /// terrain's own base, not from world zero. Points off the terrain read the nearest edge; a
    /// terrain without data reads 0.
    /// </summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (terrainData is null) return 0f;
        var corner = Transform.Position;
        return terrainData.GetHeightAt(worldPosition.X - corner.X, worldPosition.Z - corner.Z);
    }

    protected internal override void OnEnable() => TerrainRegistry.Current.Add(this);

    protected internal override void OnDisable() => TerrainRegistry.Current.Remove(this);
}
