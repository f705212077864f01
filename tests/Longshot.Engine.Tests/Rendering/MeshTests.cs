/*
 * Checks a mesh's own bookkeeping: the report on arrays that don't fit together, the version
 * counter, the bounds and the computed normals. Each test alters a fresh single triangle, so
 * changes can't leak between tests.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

// Not "...Tests.Rendering": that name would hide Longshot.Engine.Rendering from sibling test namespaces.
namespace Longshot.Engine.Tests.RenderModel;

public class MeshTests
{
    /// <summary>
    /// Lies flat in the xz plane and sets only vertices and indices; normals and colours are
    /// optional for a drawable mesh.
    /// </summary>
    private static Mesh Triangle() => new()
    {
        Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX],
        Triangles = [0, 1, 2],
    };

    [Theory]
    [InlineData("no triangles", "it has no triangles")]
    [InlineData("partial triangle", "not a multiple of 3")]
    [InlineData("index out of range", "index 7 is outside its 3 vertices")]
    [InlineData("too few normals", "1 normals for 3 vertices")]
    [InlineData("too many colours", "4 colours for 3 vertices")]
    public void Mismatched_arrays_are_reported(string fault, string expected)
    {
        var mesh = Triangle();
        switch (fault)
        {
            case "no triangles": mesh.Triangles = []; break;
            case "partial triangle": mesh.Triangles = [0, 1, 2, 0]; break;
            case "index out of range": mesh.Triangles = [0, 1, 7]; break;
            case "too few normals": mesh.Normals = [Vector3.UnitY]; break;
            // Serves the "too many colours" row, and would also catch any misspelt fault name.
            default: mesh.Colors = new Color[4]; break;
        }
        Assert.False(mesh.IsDrawable(out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void Every_change_raises_the_version_and_vertices_refresh_the_bounds()
    {
        var mesh = Triangle();
        int version = mesh.Version;
        // Reads the bounds before the vertices change, so a stale remembered value would show up
        // below.
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), mesh.Bounds.Center);

        mesh.Vertices = [new Vector3(-2f, 0f, 0f), new Vector3(0f, 4f, 0f), new Vector3(2f, 0f, 0f)];
        Assert.Equal(new Vector3(4f, 4f, 0f), mesh.Bounds.Size);
        // Writing into the array goes unnoticed by the mesh, so MarkModified has to follow.
        // Assigning the array raised the version once and that call raises it again, hence +2.
        mesh.Vertices[0] = Vector3.Zero;
        mesh.MarkModified();
        Assert.Equal(version + 2, mesh.Version);
    }

    [Fact]
    public void Recalculated_normals_point_to_the_clockwise_side()
    {
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // (0,0,0) → (0,0,1) → (1,0,0) runs clockwise seen from above.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }
}
