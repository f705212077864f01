/*
 * Checks the geometry that the low-poly builder makes and the cost of the tree meshes at each
 * detail level. The shape theory builds one closed shape around a known inner point, tests the
 * direction of each triangle against that point, and then checks how vertices are shared in flat
 * and smooth mode. The tree test compares triangle and vertex counts only.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Content;

public class LowPolyBuilderTests
{
    private static readonly Color Grey = Color.Gray;

    /// <summary>Each shape with the point it encloses; every face must look away from it.</summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "blob", false }, { "blob", true }, { "frustum", false }, { "frustum", true },
        { "cone", false }, { "cone", true }, { "box", false }, { "placed blob", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_looks_away_from_the_inside_of_its_shape(string shape, bool smooth)
    {
        var b = new LowPolyBuilder(smooth);
        var inside = new Vector3(1f, 2f, 3f);
        switch (shape)
        {
            // The fixed seed gives the rough blob the same shape on every run.
            case "blob": b.Blob(inside, new Vector3(1f, 0.6f, 2f), 7, 5, Grey, Grey, new Random(1), roughness: 0.2f); break;
            // Both caps are asked for, so the open ends of the frustum are covered by faces that
            // get tested too.
            case "frustum": b.Frustum(inside - new Vector3(0.3f, 1f, 0f), 0.5f, inside + new Vector3(0.3f, 1f, 0f), 0.3f, 5, Grey, capBottom: true, capTop: true); break;
            case "cone": b.Cone(inside - Vector3.UnitY, 0.8f, inside + Vector3.UnitY * 2f, 6, Grey); break;
            case "box": b.Box(inside, new Vector3(1f, 2f, 0.5f), Grey); break;
            default:
                // A mirroring placement must not turn faces inside out.
                b.Placement = Matrix4x4.CreateScale(-1f, 1f, 2f) * Matrix4x4.CreateTranslation(inside);
                // The blob is built about zero because the placement moves it to the inner point.
                // Its scale comes first: a vertex at (0.5, 0, 0) is mirrored to (-0.5, 0, 0) and
                // then shifted to (0.5, 2, 3).
                b.Blob(Vector3.Zero, new Vector3(0.5f), 6, 4, Grey, Grey, new Random(2));
                break;
        }
        var mesh = b.ToMesh(shape);
        Assert.True(mesh.IsDrawable(out var problem), problem);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var normal = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The line from the inner point to the triangle's centre points outward, so a positive
            // dot product means that the normal does too. A triangle without area gives zero and
            // fails as well.
            Assert.True(Vector3.Dot(normal, centroid - inside) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
        if (!smooth)
        {
            // In flat mode no vertex is shared: each index has its own, so a corner can carry its
            // face's normal without bending a neighbour's shading.
            Assert.Equal(t.Length, v.Length);
            for (int i = 0; i < t.Length; i += 3)
                Assert.True(Vector3.Dot(mesh.Normals[t[i]], Vector3.Normalize(Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]))) > 0.999f);
        }
        else
        {
            // Smooth shapes must reuse each vertex more than twice on average: 20 triangles have
            // 60 indices and so need fewer than 30 vertices.
            Assert.True(v.Length * 2 < t.Length, $"smooth {shape} shares too few vertices: {v.Length} for {t.Length / 3} triangles");
        }
    }

    [Fact]
    public void Far_and_distant_trees_cost_a_fraction_of_near_ones()
    {
        Longshot.Engine.World.Reset();
        foreach (var kind in Enum.GetValues<TreeKind>())
        {
            // Each tree kind must have a near and a far mesh; only the distant one may be null,
            // and its check is then skipped.
            var near = TreeMeshes.Get(kind, 0, MeshDetail.Near)!;
            var far = TreeMeshes.Get(kind, 0, MeshDetail.Far)!;
            Assert.True(far.TriangleCount * 2 < near.TriangleCount, $"{kind}: far {far.TriangleCount} vs near {near.TriangleCount}");
            // Vertices must fall further than triangles: for 400 near vertices the far mesh may
            // have at most 99.
            Assert.True(far.VertexCount * 4 < near.VertexCount, $"{kind}: far {far.VertexCount} vertices vs near {near.VertexCount}");
            if (TreeMeshes.Get(kind, 0, MeshDetail.Distant) is { } distant) Assert.True(distant.TriangleCount < far.TriangleCount);
        }
    }
}
