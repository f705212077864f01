using System.Numerics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Turns a square block of a terrain's heightmap into a mesh. Vertex colours carry the weights of
/// the first four ground layers (red = layer 0 … alpha = layer 3) for the terrain shader, texture
/// coordinates are terrain-local x and z in world units, and a skirt hangs from the block's edges
/// so that neighbouring blocks of coarser detail leave no cracks between them.
/// </summary>
public static class TerrainChunkMesher
{
    /// <param name="firstX">Heightmap column where the block starts.</param>
    /// <param name="firstZ">Heightmap row where the block starts.</param>
    /// <param name="cells">Heightmap cells along each side of the block (cut short at the terrain's edge).</param>
    /// <param name="step">Heightmap cells per mesh cell: 1 for full detail, 2, 4, … for coarser levels.</param>
    public static Mesh Build(TerrainData data, int firstX, int firstZ, int cells, int step)
    {
        step = Math.Max(1, step);
        int last = data.HeightmapResolution - 1;
        int spanX = Math.Min(cells, last - firstX), spanZ = Math.Min(cells, last - firstZ);
        int countX = Math.Max(1, (spanX + step - 1) / step), countZ = Math.Max(1, (spanZ + step - 1) / step);
        var scale = data.HeightmapScale;
        float skirt = 2f * step * MathF.Max(scale.X, scale.Z) + 0.5f;

        var builder = new MeshBuilder();
        int start = builder.VertexCount;
        for (int j = 0; j <= countZ; j++)
        {
            int z = Math.Min(firstZ + j * step, firstZ + spanZ);
            for (int i = 0; i <= countX; i++)
            {
                int x = Math.Min(firstX + i * step, firstX + spanX);
                AddSample(builder, data, x, z);
            }
        }
        int stride = countX + 1;
        for (int j = 0; j < countZ; j++)
        {
            for (int i = 0; i < countX; i++)
            {
                // Along a row x grows, up the rows z grows: that order faces up (see MeshBuilder's grids).
                int p00 = start + j * stride + i, p10 = p00 + 1, p01 = p00 + stride, p11 = p01 + 1;
                builder.AddQuad(p00, p01, p11, p10);
            }
        }

        // Skirts, edge by edge: the edge's vertices in order, and the way out of the block.
        AddSkirt(builder, skirt, countX + 1, i => start + i, -Vector3.UnitZ);
        AddSkirt(builder, skirt, countX + 1, i => start + countZ * stride + i, Vector3.UnitZ);
        AddSkirt(builder, skirt, countZ + 1, j => start + j * stride, -Vector3.UnitX);
        AddSkirt(builder, skirt, countZ + 1, j => start + j * stride + countX, Vector3.UnitX);
        return builder.ToMesh($"Terrain chunk {firstX},{firstZ} /{step}");
    }

    /// <summary>Weights of layers 0–3 at terrain-local (x, z), bilinear over the alpha-map cell centres.</summary>
    public static Color LayerWeights(TerrainData data, float localX, float localZ)
    {
        int layers = Math.Min(4, data.AlphamapLayers);
        if (layers == 0) return new Color(1f, 0f, 0f, 0f);
        float gx = Math.Clamp(localX / data.Size.X, 0f, 1f) * data.AlphamapWidth - 0.5f;
        float gz = Math.Clamp(localZ / data.Size.Z, 0f, 1f) * data.AlphamapHeight - 0.5f;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        float u = gx - x0, v = gz - z0;
        Span<float> w = stackalloc float[4];
        for (int k = 0; k < layers; k++)
        {
            float a = data.GetAlphamapWeight(x0, z0, k), b = data.GetAlphamapWeight(x0 + 1, z0, k);
            float c = data.GetAlphamapWeight(x0, z0 + 1, k), d = data.GetAlphamapWeight(x0 + 1, z0 + 1, k);
            w[k] = (a + (b - a) * u) * (1f - v) + (c + (d - c) * u) * v;
        }
        return new Color(w[0], w[1], w[2], w[3]);
    }

    private static void AddSample(MeshBuilder builder, TerrainData data, int x, int z)
    {
        var scale = data.HeightmapScale;
        float localX = x * scale.X, localZ = z * scale.Z;
        var position = new Vector3(localX, data.GetHeight(x, z), localZ);
        builder.AddVertex(position, SampleNormal(data, x, z), new Vector2(localX, localZ), LayerWeights(data, localX, localZ));
    }

    /// <summary>Normal from central differences of the samples around (x, z).</summary>
    private static Vector3 SampleNormal(TerrainData data, int x, int z)
    {
        var scale = data.HeightmapScale;
        float dx = (data.GetHeight(x + 1, z) - data.GetHeight(x - 1, z)) / (2f * scale.X);
        float dz = (data.GetHeight(x, z + 1) - data.GetHeight(x, z - 1)) / (2f * scale.Z);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    private static void AddSkirt(MeshBuilder builder, float depth, int count, Func<int, int> edgeVertex, Vector3 outward)
    {
        for (int i = 0; i + 1 < count; i++)
        {
            int a = edgeVertex(i), b = edgeVertex(i + 1);
            int a2 = builder.CopyVertex(a, new Vector3(0f, -depth, 0f));
            int b2 = builder.CopyVertex(b, new Vector3(0f, -depth, 0f));
            // Order the quad so it faces out of the block, whichever way the edge runs.
            var face = Mesh.FaceNormal(builder.PositionOf(a), builder.PositionOf(b), builder.PositionOf(b2));
            if (Vector3.Dot(face, outward) >= 0f) builder.AddQuad(a, b, b2, a2);
            else builder.AddQuad(b, a, a2, b2);
        }
    }
}
