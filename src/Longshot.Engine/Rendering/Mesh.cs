using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions with optional per-vertex normals, texture coordinates and
/// colours, and a list of vertex indices, three per triangle. Front faces wind clockwise as
/// seen from the side they face (left-handed space). Assigning an array, or calling
/// <see cref="MarkModified"/> after editing one in place, raises <see cref="Version"/> so the
/// renderer uploads the mesh again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private SwayWeight[] sway = [];
    private int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Raised by every change; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Positions in the mesh's own space. Setting them also recalculates <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
            MarkModified();
        }
    }

    /// <summary>One per vertex, or empty (then <see cref="RecalculateNormals"/> runs at upload).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; MarkModified(); }
    }

    /// <summary>Texture coordinates, one per vertex, or empty.</summary>
    public Vector2[] UV
    {
        get => uv;
        set { uv = value ?? []; MarkModified(); }
    }

    /// <summary>Vertex colours, one per vertex, or empty (white).</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = value ?? []; MarkModified(); }
    }

    /// <summary>How each vertex gives to the wind, one per vertex, or empty (rigid; drawn without the swaying shader).</summary>
    public SwayWeight[] Sway
    {
        get => sway;
        set { sway = value ?? []; MarkModified(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? []; MarkModified(); }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Tells the renderer that arrays were edited in place.</summary>
    public void MarkModified() => Version++;

    /// <summary>Clears all geometry.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        sway = [];
        triangles = [];
        Bounds = default;
        MarkModified();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)result.Length || (uint)b >= (uint)result.Length || (uint)c >= (uint)result.Length) continue;
            var face = FaceNormal(vertices[a], vertices[b], vertices[c]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            var n = result[i];
            result[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        Normals = result;
    }

    /// <summary>
    /// The unnormalised normal of a clockwise-front triangle (its length is twice the area):
    /// it points toward the side from which a, b, c appear clockwise.
    /// </summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>Checks that the arrays fit together; <paramref name="problem"/> says what is wrong.</summary>
    public bool IsDrawable(out string problem)
    {
        problem = "";
        if (vertices.Length == 0 || triangles.Length == 0) problem = "it has no triangles";
        else if (triangles.Length % 3 != 0) problem = $"its index count {triangles.Length} is not a multiple of 3";
        else if (normals.Length != 0 && normals.Length != vertices.Length) problem = $"it has {normals.Length} normals for {vertices.Length} vertices";
        else if (uv.Length != 0 && uv.Length != vertices.Length) problem = $"it has {uv.Length} texture coordinates for {vertices.Length} vertices";
        else if (colors.Length != 0 && colors.Length != vertices.Length) problem = $"it has {colors.Length} colours for {vertices.Length} vertices";
        else if (sway.Length != 0 && sway.Length != vertices.Length) problem = $"it has {sway.Length} sway weights for {vertices.Length} vertices";
        else
        {
            foreach (var index in triangles)
            {
                if ((uint)index < (uint)vertices.Length) continue;
                problem = $"index {index} is outside its {vertices.Length} vertices";
                break;
            }
        }
        return problem.Length == 0;
    }

    /// <summary>A copy whose triangles share no vertices and carry their face normal, for a faceted, low-polygon look.</summary>
    public Mesh Faceted()
    {
        int count = triangles.Length;
        var v = new Vector3[count];
        var n = new Vector3[count];
        var t = new Vector2[uv.Length == 0 ? 0 : count];
        var c = new Color[colors.Length == 0 ? 0 : count];
        var w = new SwayWeight[sway.Length == 0 ? 0 : count];
        var idx = new int[count];
        for (int i = 0; i + 2 < count; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int src = triangles[i + k];
                v[i + k] = vertices[src];
                if (t.Length != 0) t[i + k] = uv[src];
                if (c.Length != 0) c[i + k] = colors[src];
                if (w.Length != 0) w[i + k] = sway[src];
                idx[i + k] = i + k;
            }
            var face = FaceNormal(v[i], v[i + 1], v[i + 2]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            n[i] = n[i + 1] = n[i + 2] = face;
        }
        return new Mesh(Name) { Vertices = v, Normals = n, UV = t, Colors = c, Sway = w, Triangles = idx };
    }
}
