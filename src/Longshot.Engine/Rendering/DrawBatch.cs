using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>Every visible placement of one mesh with one material this frame: one instanced draw.</summary>
public sealed class DrawBatch
{
    private Matrix4x4[] matrices = new Matrix4x4[4];

    internal DrawBatch(Mesh mesh, Material material) => Reuse(mesh, material);

    public Mesh Mesh { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    public int Count { get; private set; }

    /// <summary>World matrices (row vectors) of the placements, one per instance.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, Count);

    /// <summary>Distance from the camera to the nearest placement.</summary>
    public float NearestDistance { get; private set; }

    internal int LastUsedFrame;

    /// <summary>Renderers made with this mesh and material (drawn or not) when the batches were last prepared.</summary>
    public int MadeRenderers => Made;

    /// <summary>Renderers made with this mesh and material when the batches were last prepared; a batch with some is kept.</summary>
    internal int Made;

    /// <summary>Takes the batch over for another mesh and material, keeping its matrix storage.</summary>
    internal void Reuse(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Clear();
    }

    /// <summary>Lets go of the mesh and material while the batch waits to be reused, so destroyed ones can be collected.</summary>
    internal void Release()
    {
        Mesh = null!;
        Material = null!;
        Made = 0;
    }

    internal void Clear()
    {
        Count = 0;
        NearestDistance = float.MaxValue;
    }

    /// <summary>Grows the matrix storage to hold <paramref name="placements"/> at once.</summary>
    internal void Reserve(int placements)
    {
        if (placements > matrices.Length) Array.Resize(ref matrices, placements);
    }

    internal void Add(in Matrix4x4 matrix, float distance)
    {
        if (Count == matrices.Length) Array.Resize(ref matrices, matrices.Length * 2);
        matrices[Count++] = matrix;
        if (distance < NearestDistance) NearestDistance = distance;
    }
}

/// <summary>One placement of a transparent surface, drawn after the opaque ones from far to near.</summary>
public readonly record struct TransparentDraw(Mesh Mesh, Material Material, Matrix4x4 Matrix, float Distance);

/// <summary>One terrain chunk to draw with its terrain's ground layers, at detail <paramref name="Level"/> (0 = full).</summary>
public readonly record struct TerrainDraw(TerrainRenderer Terrain, Mesh Mesh, Matrix4x4 Matrix, int Level);
