/*
 * Checks the geometry MeshBuilder produces: winding, normals, sizes, merged parts and the faceted
 * copy. Build makes one mesh for each named shape, optionally placed by a matrix, and the tests
 * then walk its triangle indices three at a time. Winding is judged through Mesh.FaceNormal, which
 * points to the side from which the corners run clockwise.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "cone", "capsule" };

    /// <summary>
    /// Every shape is centred on the origin, which lets the facing test find the centre of a placed
    /// shape by transforming zero. An unknown name falls through to the capsule, so a new entry in
    /// Shapes needs its own arm here.
    /// </summary>
    private static Mesh Build(string shape, Matrix4x4? placement = null) => shape switch
    {
        "box" => new MeshBuilder().AddBox(new Vector3(1f, 2f, 3f), Color.White, placement).ToMesh(),
        "sphere" => new MeshBuilder().AddSphere(1.5f, Color.White, placement).ToMesh(),
        "cylinder" => new MeshBuilder().AddCylinder(1f, 0.5f, 2f, Color.White, placement).ToMesh(),
        "cone" => new MeshBuilder().AddCone(1f, 2f, Color.White, placement).ToMesh(),
        _ => new MeshBuilder().AddCapsule(0.5f, 2f, Color.White, placement).ToMesh(),
    };

    /// <summary>
    /// Every triangle of a closed convex shape must face away from its centre (clockwise seen from
    /// outside), and its vertex normals must agree; a flipped winding renders inside out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_with_matching_normals(string shape)
    {
        // The second placement scales x by -1, which mirrors the shape and would turn its
        // triangles inside out unless the builder reverses their order. Its uneven scale also
        // tests that normals are transformed properly and not just rotated.
        foreach (var placement in new[] { Matrix4x4.Identity, MeshBuilder.Place(new Vector3(5f, -2f, 1f), new Vector3(10f, 70f, 0f), new Vector3(-1f, 1f, 2f)) })
        {
            var mesh = Build(shape, placement);
            var center = Vector3.Transform(Vector3.Zero, placement);
            Assert.True(mesh.IsDrawable(out var problem), problem);
            int checkedFaces = 0;
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Triangles[t]];
                var b = mesh.Vertices[mesh.Triangles[t + 1]];
                var c = mesh.Vertices[mesh.Triangles[t + 2]];
                var face = Mesh.FaceNormal(a, b, c);
                if (face.LengthSquared() < 1e-10f) continue; // the tip of a cone
                // From the centre to the triangle's middle; for a convex shape this always points
                // out through the face.
                var outward = (a + b + c) / 3f - center;
                Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {t / 3} faces inward");
                for (int k = 0; k < 3; k++)
                    Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[t + k]], face) > 0f, $"{shape}: normal of triangle {t / 3} disagrees with its face");
                checkedFaces++;
            }
            // Guards against a pass in which nearly all triangles were skipped as too small.
            Assert.True(checkedFaces > 8);
        }
    }

    [Fact]
    public void Shapes_are_centred_and_sized_as_asked()
    {
        var box = Build("box");
        Assert.Equal(Vector3.Zero, box.Bounds.Center);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Bounds.Size);

        var capsule = Build("capsule");
        // The height passed for a capsule includes its round ends: radius 0.5 and height 2 give a
        // total of 2, not 3.
        Assert.Equal(2f, capsule.Bounds.Size.Y, 4);
        Assert.Equal(1f, capsule.Bounds.Size.X, 2);

        var plane = new MeshBuilder().AddPlane(4f, 6f, 4, 3, Color.White).ToMesh();
        // 4 by 3 cells need 5 * 4 = 20 vertices and 4 * 3 * 2 = 24 triangles.
        Assert.Equal((5 * 4, 4 * 3 * 2), (plane.VertexCount, plane.TriangleCount));
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.True(Vector3.Dot(Mesh.FaceNormal(plane.Vertices[plane.Triangles[0]], plane.Vertices[plane.Triangles[1]], plane.Vertices[plane.Triangles[2]]), Vector3.UnitY) > 0f);

        var quad = new MeshBuilder().AddQuad(2f, 1f, Color.White).ToMesh();
        Assert.True(Mesh.FaceNormal(quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[1]], quad.Vertices[quad.Triangles[2]]).Z < 0f, "a quad faces -z");
    }

    [Fact]
    public void Merged_parts_keep_their_placement_and_take_the_part_colour_times_their_own()
    {
        var part = new MeshBuilder().AddBox(Vector3.One, Color.FromRgba(255, 128, 0)).ToMesh("Leg");
        var builder = new MeshBuilder()
            .AddSphere(1f, Color.Red)
            .AddMesh(part, new Color(0.5f, 1f, 1f), MeshBuilder.Place(new Vector3(0f, -2f, 0f)));
        // The sphere was added first, so its vertex count is also the index of the merged part's
        // first vertex.
        int sphereVertices = new MeshBuilder().AddSphere(1f, Color.Red).VertexCount;
        var mesh = builder.ToMesh("Animal");

        Assert.Equal(sphereVertices + part.VertexCount, mesh.VertexCount);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        // The part's (1, 128/255, 0) is multiplied channel by channel with (0.5, 1, 1).
        Assert.Equal(new Color(0.5f, 128 / 255f, 0f), mesh.Colors[sphereVertices]);
        Assert.Equal(part.Vertices[0] + new Vector3(0f, -2f, 0f), mesh.Vertices[sphereVertices]);
        // Skips the sphere's indices. The part's own indices start at 0 and must be shifted past
        // the sphere's vertices, or its triangles would join up sphere points.
        Assert.All(mesh.Triangles[(new MeshBuilder().AddSphere(1f, Color.Red).TriangleCount * 3)..], i => Assert.True(i >= sphereVertices));
        // The unit box spans 0.5 each way and is lowered by 2, so it reaches -2.5, below the
        // sphere's -1.
        Assert.Equal(-2.5f, mesh.Bounds.Min.Y, 4);
    }

    [Fact]
    public void Faceted_copy_splits_vertices_and_uses_face_normals()
    {
        var smooth = Build("sphere");
        var faceted = smooth.Faceted();
        // No vertex is shared any more: each triangle owns three, which lets each carry its own
        // flat normal.
        Assert.Equal(smooth.TriangleCount * 3, faceted.VertexCount);
        for (int t = 0; t < faceted.Triangles.Length; t += 3)
        {
            // Reads the vertices by position instead of through the index array, so it relies on
            // the copy storing each triangle's corners in order.
            var face = Mesh.FaceNormal(faceted.Vertices[t], faceted.Vertices[t + 1], faceted.Vertices[t + 2]);
            // A triangle without area has no direction, and normalising its zero vector would give
            // NaN.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(face), faceted.Normals[t]), 3);
        }
    }
}
