using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Builds low-polygon meshes. Faceted (the default), every triangle gets its own three vertices
/// carrying the face normal and one colour, which gives the flat-shaded look and lets neighbouring
/// faces differ slightly in tone. Smooth, triangles share the vertices they have in common (the
/// first colour given to a point wins) with averaged normals: about a third of the vertices,
/// which is what far-away shapes want, as the software renderer pays per vertex.
/// Shapes are given in the space set by <see cref="Placement"/>. Each shape is told a point inside
/// it (its axis or centre), and every face is wound so its front looks away from that point;
/// callers never think about winding.
/// </summary>
public sealed class LowPolyBuilder
{
    private readonly bool smooth;
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly Dictionary<Vector3, int> shared = new();

    public LowPolyBuilder(bool smooth = false) => this.smooth = smooth;

    /// <summary>Applied to every point added from now on.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => indices.Count / 3;

    public int VertexCount => positions.Count;

    /// <summary>One triangle whose front faces away from <paramref name="inside"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        inside = Vector3.Transform(inside, Placement);
        var normal = Mesh.FaceNormal(a, b, c);
        if (normal.LengthSquared() < 1e-14f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        // Smooth vertices gather area-weighted face normals, normalised when the mesh is made.
        var weighted = smooth ? Mesh.FaceNormal(a, b, c) : normal;
        indices.Add(Vertex(a, weighted, color));
        indices.Add(Vertex(b, weighted, color));
        indices.Add(Vertex(c, weighted, color));
    }

    private int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        if (smooth && shared.TryGetValue(position, out int existing))
        {
            normals[existing] += normal;
            return existing;
        }
        int index = positions.Count;
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        if (smooth) shared[position] = index;
        return index;
    }

    /// <summary>Two triangles over the corners a, b, c, d (in order around the quad).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Triangle(a, b, c, color, inside);
        Triangle(a, c, d, color, inside);
    }

    /// <summary>
    /// A tapered prism from a ring of <paramref name="sides"/> corners around <paramref name="bottom"/>
    /// to a ring around <paramref name="top"/> (a radius of 0 closes it to a point, making a cone).
    /// The rings are perpendicular to the axis; <paramref name="twist"/> turns the first corner (radians).
    /// </summary>
    public void Frustum(Vector3 bottom, float bottomRadius, Vector3 top, float topRadius, int sides, Color color,
        bool capBottom = false, bool capTop = false, float twist = 0f, ColorJitter? jitter = null)
    {
        sides = Math.Max(3, sides);
        var axis = top - bottom;
        if (axis.LengthSquared() < 1e-12f) return;
        Basis(Vector3.Normalize(axis), out var u, out var v);
        var center = (bottom + top) * 0.5f;
        for (int s = 0; s < sides; s++)
        {
            float a0 = twist + MathF.Tau * s / sides, a1 = twist + MathF.Tau * (s + 1) / sides;
            var d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            var b0 = bottom + d0 * bottomRadius;
            var b1 = bottom + d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            var c = jitter?.Next(color) ?? color;
            // Inside points on the axis at the face's own height keep steep and shallow faces both right.
            if (topRadius > 0f) Quad(b0, b1, t1, t0, c, center);
            else Triangle(b0, b1, top, c, bottom);
            if (capBottom && bottomRadius > 0f) Triangle(bottom, b0, b1, c, top);
            if (capTop && topRadius > 0f) Triangle(top, t0, t1, c, bottom);
        }
    }

    /// <summary>A cone from a base ring around <paramref name="baseCenter"/> to <paramref name="tip"/>.</summary>
    public void Cone(Vector3 baseCenter, float radius, Vector3 tip, int sides, Color color, bool capBase = true, float twist = 0f, ColorJitter? jitter = null)
        => Frustum(baseCenter, radius, tip, 0f, sides, color, capBase, false, twist, jitter);

    /// <summary>
    /// A lumpy ellipsoid: <paramref name="sides"/> corners around, <paramref name="rings"/> bands from
    /// bottom to top, each inner corner pushed in or out by up to <paramref name="roughness"/> of the radius.
    /// The colour blends from <paramref name="bottomColor"/> to <paramref name="topColor"/> with height;
    /// <paramref name="paint"/>, when given, then recolours each face from its centre point (spots, stripes).
    /// </summary>
    public void Blob(Vector3 center, Vector3 radii, int sides, int rings, Color topColor, Color bottomColor,
        Random random, float roughness = 0f, ColorJitter? jitter = null, Func<Vector3, Color, Color>? paint = null)
    {
        sides = Math.Max(3, sides);
        rings = Math.Max(2, rings);
        float twist = (float)random.NextDouble() * MathF.Tau;
        var points = new Vector3[(rings - 1) * sides];
        for (int r = 1; r < rings; r++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * r / rings;
            float y = MathF.Sin(lat), ring = MathF.Cos(lat);
            for (int s = 0; s < sides; s++)
            {
                // Alternate rings are offset by half a side, so the faces interlock like a geodesic ball.
                float angle = twist + MathF.Tau * (s + (r % 2) * 0.5f) / sides;
                float push = 1f + roughness * ((float)random.NextDouble() * 2f - 1f);
                points[(r - 1) * sides + s] = center + new Vector3(MathF.Cos(angle) * ring * radii.X, y * radii.Y, MathF.Sin(angle) * ring * radii.Z) * push;
            }
        }
        var south = center - new Vector3(0f, radii.Y, 0f);
        var north = center + new Vector3(0f, radii.Y, 0f);
        Color Shade(Vector3 p)
        {
            var c = Color.Lerp(bottomColor, topColor, (p.Y - south.Y) / MathF.Max(1e-5f, north.Y - south.Y));
            if (paint is not null) c = paint(p, c);
            return jitter?.Next(c) ?? c;
        }
        for (int s = 0; s < sides; s++)
        {
            var a = points[s];
            var b = points[(s + 1) % sides];
            Triangle(south, a, b, Shade((south + a + b) / 3f), center);
            int top = (rings - 2) * sides;
            var c = points[top + s];
            var d = points[top + (s + 1) % sides];
            Triangle(north, c, d, Shade((north + c + d) / 3f), center);
        }
        for (int r = 0; r < rings - 2; r++)
        {
            int lower = r * sides, upper = (r + 1) * sides;
            // Odd rings sit half a side ahead of the even ones; pair each corner with the right neighbours.
            bool upperAhead = r % 2 == 1;
            for (int s = 0; s < sides; s++)
            {
                var l0 = points[lower + s];
                var l1 = points[lower + (s + 1) % sides];
                var u0 = points[upper + s];
                var u1 = points[upper + (s + 1) % sides];
                if (upperAhead)
                {
                    Triangle(l0, l1, u0, Shade((l0 + l1 + u0) / 3f), center);
                    Triangle(u0, u1, l1, Shade((u0 + u1 + l1) / 3f), center);
                }
                else
                {
                    Triangle(l0, l1, u1, Shade((l0 + l1 + u1) / 3f), center);
                    Triangle(u0, u1, l0, Shade((u0 + u1 + l0) / 3f), center);
                }
            }
        }
    }

    /// <summary>
    /// A tube through a chain of elliptical rings lying in the y-z plane's path: each ring stands
    /// across the path at its centre, <c>HalfWidth</c> along x and <c>HalfHeight</c> across the path
    /// in the y-z plane. The ends are closed. <paramref name="shade"/> colours each face from its
    /// centre point and its place round the ring (-1 underneath, 1 on top).
    /// </summary>
    public void Loft(ReadOnlySpan<LoftRing> rings, int sides, Func<Vector3, float, Color> shade, ColorJitter? jitter = null)
    {
        if (rings.Length < 2) return;
        sides = Math.Max(3, sides);
        var points = new Vector3[rings.Length * sides];
        var ups = new float[sides];
        for (int r = 0; r < rings.Length; r++)
        {
            var along = rings[Math.Min(r + 1, rings.Length - 1)].Center - rings[Math.Max(r - 1, 0)].Center;
            along = along.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(along);
            var up = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitX));
            for (int k = 0; k < sides; k++)
            {
                // Corners at the very top and bottom keep a ridge along the back and the belly.
                float a = MathF.PI / 2f + MathF.Tau * k / sides;
                ups[k] = MathF.Sin(a);
                points[r * sides + k] = rings[r].Center + Vector3.UnitX * (MathF.Cos(a) * rings[r].HalfWidth) + up * (MathF.Sin(a) * rings[r].HalfHeight);
            }
        }
        Color Paint(Vector3 p, float up) => jitter?.Next(shade(p, up)) ?? shade(p, up);
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            var inside = (rings[r].Center + rings[r + 1].Center) * 0.5f;
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                var a = points[r * sides + k];
                var b = points[r * sides + k1];
                var c = points[(r + 1) * sides + k1];
                var d = points[(r + 1) * sides + k];
                Quad(a, b, c, d, Paint((a + b + c + d) * 0.25f, (ups[k] + ups[k1]) * 0.5f), inside);
            }
        }
        int last = rings.Length - 1;
        var inner = (rings[0].Center + rings[last].Center) * 0.5f;
        for (int k = 0; k < sides; k++)
        {
            int k1 = (k + 1) % sides;
            float up = (ups[k] + ups[k1]) * 0.5f;
            Triangle(rings[0].Center, points[k], points[k1], Paint((rings[0].Center + points[k] + points[k1]) / 3f, up), inner);
            Triangle(rings[last].Center, points[last * sides + k], points[last * sides + k1], Paint((rings[last].Center + points[last * sides + k]) * 0.5f, up), inner);
        }
    }

    /// <summary>An axis-aligned box (in the placement's space).</summary>
    public void Box(Vector3 center, Vector3 size, Color color, ColorJitter? jitter = null)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Quad(c[0], c[1], c[3], c[2], jitter?.Next(color) ?? color, center); // back (-z)
        Quad(c[4], c[5], c[7], c[6], jitter?.Next(color) ?? color, center); // front (+z)
        Quad(c[0], c[2], c[6], c[4], jitter?.Next(color) ?? color, center); // left (-x)
        Quad(c[1], c[3], c[7], c[5], jitter?.Next(color) ?? color, center); // right (+x)
        Quad(c[2], c[3], c[7], c[6], jitter?.Next(color) ?? color, center); // top
        Quad(c[0], c[1], c[5], c[4], jitter?.Next(color) ?? color, center); // bottom
    }

    public Mesh ToMesh(string name)
    {
        var n = normals.ToArray();
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = n,
            Colors = colors.ToArray(),
            Triangles = indices.ToArray(),
        };
    }

    /// <summary>Two unit vectors perpendicular to <paramref name="axis"/> and to each other.</summary>
    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
