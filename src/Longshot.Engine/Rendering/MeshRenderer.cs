namespace Longshot.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with <see cref="Renderer.Material"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn, from the object's mesh filter (null when there is none).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Adds a mesh filter holding <paramref name="mesh"/> and a renderer with <paramref name="material"/> to <paramref name="gameObject"/>.</summary>
    public static MeshRenderer AddTo(GameObject gameObject, Mesh mesh, Material material)
    {
        var meshFilter = gameObject.GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        meshFilter.Mesh = mesh;
        return gameObject.AddComponent<MeshRenderer>(r => r.Material = material);
    }
}
