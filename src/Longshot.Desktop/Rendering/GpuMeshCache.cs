using System.Numerics;
using Longshot.Engine.Diagnostics;
using Raylib_cs;
using EngineMesh = Longshot.Engine.Rendering.Mesh;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU on first use, again when their version changes, and frees
/// them when they are destroyed or have not been drawn for a while. Raylib's index buffers are
/// 16-bit, so a mesh with more than 65,535 vertices is uploaded as several parts.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxPartVertices = 65535;
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> entries = new();
    private readonly List<EngineMesh> evicted = new();
    /// <summary>Entries of evicted meshes, with their part storage, reused when one comes back, so a re-upload allocates nothing managed.</summary>
    private readonly Stack<Entry> spareEntries = new();
    private int frame;

    /// <summary>The uploaded parts of <paramref name="mesh"/>, or an empty span when it cannot be drawn.</summary>
    public ReadOnlySpan<Mesh> Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = spareEntries.Count > 0 ? spareEntries.Pop() : new Entry();
            entries.Add(mesh, entry);
            // Room to evict everything at once, so eviction never grows its lists.
            evicted.EnsureCapacity(entries.Count);
            spareEntries.EnsureCapacity(entries.Count);
            entry.Version = mesh.Version - 1;
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            Release(entry);
            Upload(mesh, entry);
            // Read after uploading: filling in missing normals raises the version.
            entry.Version = mesh.Version;
        }
        return entry.Parts;
    }

    /// <summary>Advances the frame counter and, now and then, frees meshes that are gone or unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        evicted.Clear();
        foreach (var (mesh, entry) in entries)
            if (mesh.IsDestroyed || frame - entry.LastUsedFrame > EvictAfterFrames) evicted.Add(mesh);
        foreach (var mesh in evicted)
        {
            var entry = entries[mesh];
            Release(entry);
            entries.Remove(mesh);
            spareEntries.Push(entry);
        }
        evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }

    private static void Release(Entry entry)
    {
        foreach (var part in entry.Parts) Raylib.UnloadMesh(part);
        entry.PartCount = 0;
    }

    private static void Upload(EngineMesh mesh, Entry entry)
    {
        if (!mesh.IsDrawable(out var problem))
        {
            Log.Warning($"Mesh '{mesh.Name}' is not drawn: {problem}.");
            return;
        }
        if (mesh.Normals.Length == 0) mesh.RecalculateNormals();
        if (mesh.VertexCount <= MaxPartVertices)
        {
            entry.Keep(Build(mesh, mesh.Triangles, 0, mesh.Triangles.Length, null));
            return;
        }

        // Split the triangle list into runs whose vertices fit a 16-bit index buffer.
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        int start = 0;
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[t + k])) fresh++;
            if (used.Count + fresh > MaxPartVertices)
            {
                entry.Keep(Build(mesh, tris, start, t - start, (remap, used)));
                remap.Clear();
                used.Clear();
                start = t;
            }
            for (int k = 0; k < 3; k++)
            {
                if (remap.TryAdd(tris[t + k], used.Count)) used.Add(tris[t + k]);
            }
        }
        entry.Keep(Build(mesh, tris, start, tris.Length - start, (remap, used)));
    }

    /// <summary>Uploads triangles [first, first+count) of the mesh, over all its vertices or only those in <paramref name="subset"/>.</summary>
    private static Mesh Build(EngineMesh source, int[] tris, int first, int count, (Dictionary<int, int> Remap, List<int> Used)? subset)
    {
        int vertexCount = subset?.Used.Count ?? source.VertexCount;
        var m = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = count / 3,
        };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        // Sway weights ride in the second texture coordinate: bend, rate.
        var sway = source.Sway;
        if (sway.Length != 0) m.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));

        var vertices = source.Vertices;
        var normals = source.Normals;
        var uv = source.UV;
        var colors = source.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            int src = subset is null ? i : subset.Value.Used[i];
            var p = vertices[src];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            var n = normals[src];
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            var t = uv.Length == 0 ? Vector2.Zero : uv[src];
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = t.Y;
            var (r, g, b, a) = colors.Length == 0 ? ((byte)255, (byte)255, (byte)255, (byte)255) : colors[src].ToBytes();
            m.Colors[i * 4] = r;
            m.Colors[i * 4 + 1] = g;
            m.Colors[i * 4 + 2] = b;
            m.Colors[i * 4 + 3] = a;
            if (sway.Length == 0) continue;
            m.TexCoords2[i * 2] = sway[src].Bend;
            m.TexCoords2[i * 2 + 1] = sway[src].Rate;
        }
        for (int i = 0; i < count; i++)
        {
            int src = tris[first + i];
            m.Indices[i] = (ushort)(subset is null ? src : subset.Value.Remap[src]);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public int PartCount;
        private Mesh[] storage = [];

        public ReadOnlySpan<Mesh> Parts => storage.AsSpan(0, PartCount);

        /// <summary>Adds an uploaded part into the storage of earlier uploads, so uploading again allocates nothing.</summary>
        public void Keep(Mesh part)
        {
            if (PartCount == storage.Length) Array.Resize(ref storage, PartCount + 1);
            storage[PartCount++] = part;
        }
    }
}
