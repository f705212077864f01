using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, from raw data or from ready-made shapes, into one mesh.
/// Every shape takes a colour (written as vertex colour) and an optional placement matrix,
/// so a whole animal, tree or rifle can be assembled from parts and drawn in one call.
/// Shapes are centred on their own origin; round ones have their axis along y.
/// Front faces wind clockwise seen from outside, like every mesh here.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    /// <summary>Sway weights of the vertices so far; empty until a swaying mesh is added, then padded with rigid ones.</summary>
    private readonly List<SwayWeight> sway = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>A placement matrix: scale, then rotation by Euler angles in degrees, then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
        => Matrix4x4.CreateScale(scale ?? Vector3.One)
           * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(eulerDegrees))
           * Matrix4x4.CreateTranslation(position);

    // ---- raw data ----

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a copy of vertex <paramref name="index"/> moved by <paramref name="offset"/>; returns the copy's index.</summary>
    public int CopyVertex(int index, Vector3 offset)
        => AddVertex(positions[index] + offset, normals[index], uvs[index], colors[index]);

    public Vector3 PositionOf(int index) => positions[index];

    /// <summary>Adds a triangle by vertex index; a, b, c appear clockwise from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds the quad a, b, c, d (clockwise from the front) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Copies <paramref name="mesh"/> in, placed by <paramref name="placement"/>, with its vertex
    /// colours (white where it has none) multiplied by <paramref name="tint"/>. Its sway weights come
    /// along, their bend scaled with the placement's height, so a tall copy of a plant sways farther.
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Color tint, Matrix4x4? placement = null)
    {
        var m = placement ?? Matrix4x4.Identity;
        var normalMatrix = NormalMatrix(m);
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals.Length == src.Length ? mesh.Normals : null;
        var srcUv = mesh.UV.Length == src.Length ? mesh.UV : null;
        var srcColors = mesh.Colors.Length == src.Length ? mesh.Colors : null;
        int start = positions.Count;
        for (int i = 0; i < src.Length; i++)
        {
            var n = srcNormals is null ? Vector3.UnitY : SafeNormalize(Vector3.TransformNormal(srcNormals[i], normalMatrix));
            AddVertex(Vector3.Transform(src[i], m), n, srcUv?[i] ?? Vector2.Zero, (srcColors?[i] ?? Color.White) * tint);
        }
        if (mesh.Sway.Length == src.Length && src.Length > 0)
        {
            PadSway(start);
            float stretch = new Vector3(m.M21, m.M22, m.M23).Length();
            foreach (var w in mesh.Sway) sway.Add(w with { Bend = w.Bend * stretch });
        }
        bool mirrored = m.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (mirrored) AddTriangle(start + tris[t], start + tris[t + 2], start + tris[t + 1]);
            else AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
        }
        return this;
    }

    // ---- shapes ----

    /// <summary>A box of the given size with flat faces; each face's texture spans 0..1.</summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4? placement = null)
    {
        var h = size * 0.5f;
        using var part = Begin(placement, color);
        Face(part, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        Face(part, new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        Face(part, new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        Face(part, new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        Face(part, new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        Face(part, new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return this;
    }

    /// <summary>A flat rectangle in the x-y plane facing -z (toward a viewer looking along +z).</summary>
    public MeshBuilder AddQuad(float width, float height, Color color, Matrix4x4? placement = null)
    {
        using var part = Begin(placement, color);
        Face(part, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return this;
    }

    /// <summary>A flat grid in the x-z plane facing up, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX, int cellsZ, Color color, Matrix4x4? placement = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        using var part = Begin(placement, color);
        int start = VertexCount;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX, v = (float)z / cellsZ;
                part.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        GridTriangles(start, cellsX, cellsZ);
        return this;
    }

    /// <summary>A smooth sphere made of <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, Color color, Matrix4x4? placement = null, int segments = 16, int rings = 10)
    {
        rings = Math.Max(2, rings);
        using var part = Begin(placement, color);
        Span<Vector4> profile = stackalloc Vector4[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * i / rings;
            float r = MathF.Cos(lat), y = MathF.Sin(lat);
            profile[i] = new Vector4(r * radius, y * radius, r, y);
        }
        Lathe(part, profile, segments);
        return this;
    }

    /// <summary>
    /// A round column from y = -height/2 (radius <paramref name="bottomRadius"/>) to +height/2
    /// (radius <paramref name="topRadius"/>), with flat caps; different radii give a tapered limb or trunk.
    /// </summary>
    public MeshBuilder AddCylinder(float bottomRadius, float topRadius, float height, Color color, Matrix4x4? placement = null, int segments = 12)
    {
        float h = height * 0.5f;
        var slope = SafeNormalize(new Vector2(height, bottomRadius - topRadius));
        using var part = Begin(placement, color);
        Span<Vector4> profile = stackalloc Vector4[2];
        profile[0] = new Vector4(bottomRadius, -h, slope.X, slope.Y);
        profile[1] = new Vector4(topRadius, h, slope.X, slope.Y);
        Lathe(part, profile, segments);
        if (bottomRadius > 0f) Cap(part, -h, bottomRadius, segments, up: false);
        if (topRadius > 0f) Cap(part, h, topRadius, segments, up: true);
        return this;
    }

    /// <summary>A cone with its base at y = -height/2 and its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, Color color, Matrix4x4? placement = null, int segments = 12)
        => AddCylinder(radius, 0f, height, color, placement, segments);

    /// <summary>A capsule of total <paramref name="height"/> (at least 2 × radius) along y.</summary>
    public MeshBuilder AddCapsule(float radius, float height, Color color, Matrix4x4? placement = null, int segments = 12, int capRings = 4)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        using var part = Begin(placement, color);
        Span<Vector4> profile = stackalloc Vector4[(capRings + 1) * 2];
        int k = 0;
        for (int i = 0; i <= capRings; i++)
        {
            float lat = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile[k++] = new Vector4(MathF.Cos(lat) * radius, -half + MathF.Sin(lat) * radius, MathF.Cos(lat), MathF.Sin(lat));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float lat = MathF.PI / 2f * i / capRings;
            profile[k++] = new Vector4(MathF.Cos(lat) * radius, half + MathF.Sin(lat) * radius, MathF.Cos(lat), MathF.Sin(lat));
        }
        Lathe(part, profile, segments);
        return this;
    }

    /// <summary>Makes the mesh; normals given by the shapes are kept.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        if (sway.Count > 0) PadSway(positions.Count);
        return new(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = colors.ToArray(),
            Sway = sway.ToArray(),
            Triangles = indices.ToArray(),
        };
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        sway.Clear();
        indices.Clear();
    }

    // ---- helpers ----

    /// <summary>Gives the vertices before <paramref name="count"/> that have no sway weight a rigid one.</summary>
    private void PadSway(int count)
    {
        while (sway.Count < count) sway.Add(default);
    }

    private Part Begin(Matrix4x4? placement, Color color) => new(this, placement ?? Matrix4x4.Identity, color);

    /// <summary>A rectangle centred at <paramref name="center"/> facing <paramref name="normal"/>, with <paramref name="up"/> as its v direction.</summary>
    private void Face(in Part part, Vector3 center, Vector3 normal, Vector3 up, float halfU, float halfV)
    {
        // With right = normal × up, the corners bottom-left, top-left, top-right, bottom-right run clockwise seen from the front.
        var right = Vector3.Cross(normal, up);
        int a = part.Vertex(center - right * halfU - up * halfV, normal, new Vector2(0, 0));
        int b = part.Vertex(center - right * halfU + up * halfV, normal, new Vector2(0, 1));
        int c = part.Vertex(center + right * halfU + up * halfV, normal, new Vector2(1, 1));
        int d = part.Vertex(center + right * halfU - up * halfV, normal, new Vector2(1, 0));
        AddQuad(a, b, c, d);
    }

    /// <summary>
    /// Spins a profile (radius, y, normal radius, normal y; listed bottom to top) about the y axis.
    /// The seam column is doubled so the texture wraps once around.
    /// </summary>
    private void Lathe(in Part part, ReadOnlySpan<Vector4> profile, int segments)
    {
        segments = Math.Max(3, segments);
        int start = VertexCount;
        for (int row = 0; row < profile.Length; row++)
        {
            var p = profile[row];
            for (int s = 0; s <= segments; s++)
            {
                float angle = MathF.Tau * s / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                part.Vertex(new Vector3(p.X * cos, p.Y, p.X * sin), SafeNormalize(new Vector3(p.Z * cos, p.W, p.Z * sin)),
                    new Vector2((float)s / segments, (float)row / (profile.Length - 1)));
            }
        }
        GridTriangles(start, segments, profile.Length - 1);
    }

    /// <summary>
    /// Triangles over a (cols+1) × (rows+1) vertex grid laid out row by row, where moving along a row
    /// and moving up the rows make (up × along) the outward normal.
    /// </summary>
    private void GridTriangles(int start, int cols, int rows)
    {
        int stride = cols + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int p00 = start + r * stride + c;
                int p10 = p00 + 1;
                int p01 = p00 + stride;
                int p11 = p01 + 1;
                AddQuad(p00, p01, p11, p10);
            }
        }
    }

    private void Cap(in Part part, float y, float radius, int segments, bool up)
    {
        segments = Math.Max(3, segments);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = part.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float angle = MathF.Tau * s / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            part.Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s, b = first + (s + 1) % segments;
            if (up) AddTriangle(center, b, a);
            else AddTriangle(center, a, b);
        }
    }

    private static Matrix4x4 NormalMatrix(in Matrix4x4 m)
        => Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.UnitX;

    /// <summary>One shape being added: its placement and colour. Disposing flips winding of mirrored placements.</summary>
    private readonly struct Part : IDisposable
    {
        private readonly MeshBuilder builder;
        private readonly Matrix4x4 placement;
        private readonly Matrix4x4 normalMatrix;
        private readonly Color color;
        private readonly int firstIndex;

        public Part(MeshBuilder builder, Matrix4x4 placement, Color color)
        {
            this.builder = builder;
            this.placement = placement;
            normalMatrix = NormalMatrix(placement);
            this.color = color;
            firstIndex = builder.indices.Count;
        }

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
            => builder.AddVertex(Vector3.Transform(position, placement), SafeNormalize(Vector3.TransformNormal(normal, normalMatrix)), uv, color);

        public void Dispose()
        {
            if (placement.GetDeterminant() >= 0f) return;
            var list = builder.indices;
            for (int i = firstIndex; i + 2 < list.Count; i += 3) (list[i + 1], list[i + 2]) = (list[i + 2], list[i + 1]);
        }
    }
}
