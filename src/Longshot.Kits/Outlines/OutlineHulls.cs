using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Outlines;

/// <summary>
/// Grown copies of meshes for outlines: every vertex pushed out along the average normal of all
/// vertices at its position, so flat-shaded meshes (split vertices per face) stay closed.
/// One hull per mesh and width, shared by every object that draws that mesh.
/// </summary>
public static class OutlineHulls
{
    private static readonly ConditionalWeakTable<Mesh, Dictionary<float, Mesh>> cache = new();

    /// <summary>The hull of <paramref name="mesh"/> grown by <paramref name="width"/> scene units.</summary>
    public static Mesh For(Mesh mesh, float width)
    {
        var byWidth = cache.GetOrCreateValue(mesh);
        lock (byWidth)
        {
            if (byWidth.TryGetValue(width, out var hull) && !hull.IsDestroyed && hull.Version >= 0) return hull;
            hull = Build(mesh, width);
            byWidth[width] = hull;
            return hull;
        }
    }

    private static Mesh Build(Mesh source, float width)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var summed = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var normal = i < normals.Length ? normals[i] : Vector3.Zero;
            summed[vertices[i]] = summed.TryGetValue(vertices[i], out var sum) ? sum + normal : normal;
        }
        var grown = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var push = summed[vertices[i]];
            grown[i] = push.LengthSquared() > 1e-12f ? vertices[i] + Vector3.Normalize(push) * width : vertices[i];
        }
        var hull = new Mesh(source.Name + " Outline")
        {
            Vertices = grown,
            Triangles = source.Triangles,
            Normals = normals,
        };
        hull.RecalculateBounds();
        return hull;
    }
}
