using System.Numerics;
using Longshot.Engine.Terrain;
using TerrainComponent = Longshot.Engine.Terrain.Terrain;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Draws a heightmap terrain from the object's position (its minimum corner; rotation and scale
/// are ignored, as terrains are axis-aligned). The terrain is cut into square chunks of
/// <see cref="ChunkCells"/> heightmap cells; a chunk within <see cref="DetailDistance"/> of the
/// camera draws at full detail, and each band twice as far away again at half the detail.
/// Ground layers (up to four) blend by the terrain's alpha map; a terrain without layers draws
/// with <see cref="Renderer.Material"/>. Put it next to a <see cref="TerrainComponent"/> and it
/// draws that terrain's data.
/// </summary>
public sealed class TerrainRenderer : Renderer
{
    /// <summary>Detail levels: full, half, quarter and eighth resolution.</summary>
    public const int LevelCount = 4;

    [SerializeField] private TerrainData? data;
    [SerializeField] private int chunkCells = 32;
    [SerializeField] private float detailDistance = 60f;

    private Mesh?[] meshes = [];
    private Bounds[] chunkBounds = [];
    private int builtVersion = -1;
    private TerrainData? builtData;
    private TerrainLayer[]? builtLayers;
    private int chunksX, chunksZ;
    private TerrainComponent? terrain;

    /// <summary>The terrain drawn: the one set here, else the data of the object's <see cref="TerrainComponent"/>.</summary>
    public TerrainData? Data
    {
        get
        {
            if (data is not null) return data;
            if (terrain is null || terrain.IsDestroyed) terrain = GetComponent<TerrainComponent>();
            return terrain?.TerrainData;
        }
        set { data = value; Refresh(); }
    }

    /// <summary>Heightmap cells along each side of a chunk (4..128).</summary>
    public int ChunkCells
    {
        get => chunkCells;
        set { chunkCells = Math.Clamp(value, 4, 128); Refresh(); }
    }

    /// <summary>Distance from the camera within which chunks draw at full detail.</summary>
    public float DetailDistance
    {
        get => detailDistance;
        set => detailDistance = Math.Max(1f, value);
    }

    public int ChunksX { get { EnsureLayout(); return chunksX; } }

    public int ChunksZ { get { EnsureLayout(); return chunksZ; } }

    public override Bounds Bounds
    {
        get
        {
            var origin = Transform.Position;
            var current = Data;
            return current is null ? new Bounds(origin, default) : Bounds.FromMinMax(origin, origin + current.Size);
        }
    }

    /// <summary>Drops the built chunks so they are made again (call after editing the alpha map).</summary>
    public void Refresh() => builtVersion = -1;

    /// <summary>World-space box of a chunk (its lowest to highest sample).</summary>
    public Bounds GetChunkBounds(int chunkX, int chunkZ)
    {
        EnsureLayout();
        var b = chunkBounds[chunkZ * chunksX + chunkX];
        b.Center += Transform.Position;
        return b;
    }

    /// <summary>The detail level (0 = full) for a chunk at <paramref name="distance"/> from the camera.</summary>
    public int LevelForDistance(float distance, float distanceScale = 1f)
    {
        float band = detailDistance * distanceScale;
        int level = 0;
        while (level < LevelCount - 1 && distance > band)
        {
            level++;
            band *= 2f;
        }
        return level;
    }

    /// <summary>The mesh of a chunk at a detail level, in terrain-local space; built with the layout.</summary>
    public Mesh? GetChunkMesh(int chunkX, int chunkZ, int level)
    {
        EnsureLayout();
        if (builtData is null || (uint)chunkX >= (uint)chunksX || (uint)chunkZ >= (uint)chunksZ) return null;
        level = Math.Clamp(level, 0, LevelCount - 1);
        int slot = (chunkZ * chunksX + chunkX) * LevelCount + level;
        return meshes[slot] ??= TerrainChunkMesher.Build(builtData, chunkX * chunkCells, chunkZ * chunkCells, chunkCells, 1 << level);
    }

    private void EnsureLayout()
    {
        var current = Data;
        if (current is null)
        {
            builtData = null;
            chunksX = chunksZ = 0;
            return;
        }
        if (builtVersion == current.Version && ReferenceEquals(builtData, current) && ReferenceEquals(builtLayers, current.TerrainLayers)) return;
        builtVersion = current.Version;
        builtData = current;
        builtLayers = current.TerrainLayers;
        int cells = current.HeightmapResolution - 1;
        chunksX = chunksZ = (cells + chunkCells - 1) / chunkCells;
        meshes = new Mesh?[chunksX * chunksZ * LevelCount];
        chunkBounds = new Bounds[chunksX * chunksZ];
        var scale = current.HeightmapScale;
        for (int cz = 0; cz < chunksZ; cz++)
        {
            for (int cx = 0; cx < chunksX; cx++)
            {
                int x0 = cx * chunkCells, z0 = cz * chunkCells;
                int x1 = Math.Min(x0 + chunkCells, cells), z1 = Math.Min(z0 + chunkCells, cells);
                float low = float.MaxValue, high = float.MinValue;
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                    {
                        float h = current.GetHeight(x, z);
                        low = MathF.Min(low, h);
                        high = MathF.Max(high, h);
                    }
                // The skirt hangs below the lowest sample; a little margin keeps it inside the box.
                low -= 2f * (1 << (LevelCount - 1)) * MathF.Max(scale.X, scale.Z) + 0.5f;
                chunkBounds[cz * chunksX + cx] = Bounds.FromMinMax(new Vector3(x0 * scale.X, low, z0 * scale.Z), new Vector3(x1 * scale.X, high, z1 * scale.Z));
            }
        }
        // Every chunk at every detail level is built with the layout (while the scene loads), so a
        // chunk coming into view or changing level in play allocates nothing.
        for (int slot = 0; slot < meshes.Length; slot++)
        {
            int chunk = slot / LevelCount;
            meshes[slot] = TerrainChunkMesher.Build(current, chunk % chunksX * chunkCells, chunk / chunksX * chunkCells, chunkCells, 1 << (slot % LevelCount));
        }
    }
}
