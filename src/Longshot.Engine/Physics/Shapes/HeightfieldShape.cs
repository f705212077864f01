using System.Numerics;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Physics;

/// <summary>
/// The bilinear height surface of a <see cref="TerrainData"/>, placed with its origin corner at the
/// collider's position (terrains do not turn). Everything below the surface counts as solid, so a
/// ray hits only on its way down through the surface and a body below is pushed back up.
/// </summary>
public sealed class HeightfieldShape : CollisionShape
{
    /// <summary>Cells per side of the blocks whose height range lets rays skip open ground.</summary>
    private const int BlockCells = 16;

    private int cachedVersion = -1;
    private float[] blockMin = Array.Empty<float>();
    private float[] blockMax = Array.Empty<float>();
    private int blocksX, blocksZ;
    private float minHeight, maxHeight;

    public HeightfieldShape(TerrainData data) => Data = data;

    public TerrainData Data { get; }

    internal override ShapeKind Kind => ShapeKind.Heightfield;

    internal override Aabb ComputeBounds(in Pose pose)
    {
        EnsureCache();
        var size = Data.Size;
        return new Aabb(pose.Position + new Vector3(0f, minHeight, 0f), pose.Position + new Vector3(size.X, maxHeight, size.Z));
    }

    internal override float Volume => 0f;

    internal override Vector3 UnitInertia => Vector3.Zero;

    // ---- ray ----

    internal override bool Raycast(in Pose pose, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        EnsureCache();
        t = 0f; normal = Vector3.UnitY;
        var o = origin - pose.Position;
        // A little room around the height range, so a perfectly flat terrain is not a box of no height.
        if (!ClipToBox(o, dir, 0.01f, maxT, out float t0, out float t1)) return false;

        var scale = Data.HeightmapScale;
        float blockW = scale.X * BlockCells, blockL = scale.Z * BlockCells;
        var blocks = new GridWalk(o, dir, blockW, blockL, blocksX, blocksZ, t0, t1);
        while (blocks.Next(out int bx, out int bz, out float tb0, out float tb1))
        {
            float y0 = o.Y + dir.Y * tb0, y1 = o.Y + dir.Y * tb1;
            int b = bz * blocksX + bx;
            if (MathF.Min(y0, y1) > blockMax[b] + 1e-4f || MathF.Max(y0, y1) < blockMin[b] - 1e-4f) continue;

            int cellsX = Data.HeightmapResolution - 1;
            var cells = new GridWalk(o, dir, scale.X, scale.Z, cellsX, cellsX, tb0, tb1,
                bx * BlockCells, Math.Min((bx + 1) * BlockCells, cellsX) - 1,
                bz * BlockCells, Math.Min((bz + 1) * BlockCells, cellsX) - 1);
            while (cells.Next(out int ix, out int iz, out float tc0, out float tc1))
            {
                if (CellHit(o, dir, ix, iz, tc0, tc1, scale, out t, out normal)) return true;
            }
        }
        return false;
    }

    /// <summary>First downward crossing of the surface inside one cell, for t in tc0..tc1.</summary>
    private bool CellHit(Vector3 o, Vector3 dir, int ix, int iz, float tc0, float tc1, Vector3 scale, out float t, out Vector3 normal)
    {
        t = 0f; normal = Vector3.UnitY;
        var p = o + dir * tc0;
        float length = tc1 - tc0;
        var patch = new Patch(Data, ix, iz);
        float u0 = p.X / scale.X - ix, v0 = p.Z / scale.Z - iz;
        float us = dir.X / scale.X, vs = dir.Z / scale.Z;
        // Height above the surface along the ray: f(s) = qa s² + qb s + qc.
        float qa = -patch.D * us * vs;
        float qb = dir.Y - (patch.B * us + patch.C * vs + patch.D * (u0 * vs + v0 * us));
        float qc = p.Y - patch.Height(u0, v0);

        float vertex = MathF.Abs(qa) > 1e-12f ? -qb / (2f * qa) : float.NaN;
        bool found = vertex > 0f && vertex < length
            // Two monotonic pieces; the nearer one first.
            ? Crossing(qa, qb, qc, 0f, vertex, out float s) || Crossing(qa, qb, qc, vertex, length, out s)
            : Crossing(qa, qb, qc, 0f, length, out s);
        if (!found) return false;
        t = MathF.Min(tc0 + s, tc1);
        normal = patch.Normal(Math.Clamp(u0 + us * s, 0f, 1f), Math.Clamp(v0 + vs * s, 0f, 1f), scale);
        return true;
    }

    /// <summary>Where f goes from above (&gt; 0) to on or below (≤ 0) within [a, b], f monotonic there.</summary>
    private static bool Crossing(float qa, float qb, float qc, float a, float b, out float s)
    {
        s = 0f;
        float fa = (qa * a + qb) * a + qc, fb = (qa * b + qb) * b + qc;
        if (!(fa > 0f && fb <= 0f))
        {
            // A start exactly on the surface heading down is a hit at that point.
            if (fa == 0f && fb < 0f) { s = a; return true; }
            return false;
        }
        if (MathF.Abs(qa) < 1e-12f)
        {
            // A flat or planar cell: the crossing of a straight line.
            s = a + (b - a) * (fa / (fa - fb));
            return true;
        }
        float lo = a, hi = b;
        for (int i = 0; i < 24; i++)
        {
            float mid = 0.5f * (lo + hi);
            if ((qa * mid + qb) * mid + qc > 0f) lo = mid; else hi = mid;
        }
        s = hi;
        return true;
    }

    private bool ClipToBox(Vector3 o, Vector3 dir, float grow, float maxT, out float t0, out float t1)
    {
        var size = Data.Size;
        var min = new Vector3(-grow, minHeight - grow, -grow);
        var max = new Vector3(size.X + grow, maxHeight + grow, size.Z + grow);
        t0 = 0f; t1 = maxT;
        for (int i = 0; i < 3; i++)
        {
            float oi = RayIntersection.Component(o, i), di = RayIntersection.Component(dir, i);
            float lo = RayIntersection.Component(min, i), hi = RayIntersection.Component(max, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    // ---- distance to the surface ----

    /// <summary>
    /// Signed distance from a terrain-local point to the surface (negative below it), the nearest
    /// surface point and the surface normal there. False when the point is not over the terrain.
    /// The surface is treated as flat around the point, refined once, which is exact on planes
    /// and close on terrain whose slope changes slowly.
    /// </summary>
    internal bool SurfaceDistance(Vector3 local, float overhang, out float distance, out Vector3 surfacePoint, out Vector3 normal)
    {
        var size = Data.Size;
        distance = 0f; surfacePoint = default; normal = Vector3.UnitY;
        if (local.X < -overhang || local.Z < -overhang || local.X > size.X + overhang || local.Z > size.Z + overhang) return false;
        var foot = SurfaceAt(local.X, local.Z, out normal);
        distance = Vector3.Dot(local - foot, normal);
        var projected = local - normal * distance;
        foot = SurfaceAt(projected.X, projected.Z, out normal);
        distance = Vector3.Dot(local - foot, normal);
        surfacePoint = local - normal * distance;
        return true;
    }

    private Vector3 SurfaceAt(float x, float z, out Vector3 normal)
    {
        normal = Data.GetSurfaceNormalAt(x, z);
        var size = Data.Size;
        float cx = Math.Clamp(x, 0f, size.X), cz = Math.Clamp(z, 0f, size.Z);
        return new Vector3(cx, Data.GetHeightAt(cx, cz), cz);
    }

    internal override bool OverlapsSphere(in Pose pose, Vector3 center, float radius)
        => SurfaceDistance(center - pose.Position, 0f, out float distance, out _, out _) && distance <= radius;

    internal override bool SphereCast(in Pose pose, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 point, out Vector3 normal)
    {
        EnsureCache();
        t = 0f; point = default; normal = Vector3.UnitY;
        var o = origin - pose.Position;
        if (SurfaceDistance(o, 0f, out float d0, out _, out _) && d0 <= radius) return false;
        if (!ClipToBox(o, dir, radius, maxT, out float t0, out float t1)) return false;

        var scale = Data.HeightmapScale;
        float minStep = MathF.Max(0.25f * MathF.Min(radius, MathF.Min(scale.X, scale.Z)), 1e-3f);
        float prev = t0, current = t0;
        for (int i = 0; i < 4096 && current <= t1; i++)
        {
            if (SurfaceDistance(o + dir * current, 0f, out float gap, out _, out _))
            {
                gap -= radius;
                if (gap <= 0f)
                {
                    float lo = prev, hi = current;
                    for (int k = 0; k < 16; k++)
                    {
                        float mid = 0.5f * (lo + hi);
                        if (SurfaceDistance(o + dir * mid, 0f, out float g, out _, out _) && g <= radius) hi = mid; else lo = mid;
                    }
                    t = hi;
                    SurfaceDistance(o + dir * hi, 0f, out _, out var surface, out normal);
                    point = surface + pose.Position;
                    return true;
                }
                prev = current;
                current += MathF.Max(gap * 0.8f, minStep);
            }
            else
            {
                prev = current;
                current += minStep;
            }
        }
        return false;
    }

    // ---- cached height ranges ----

    private void EnsureCache()
    {
        if (cachedVersion == Data.Version) return;
        int cells = Data.HeightmapResolution - 1;
        blocksX = blocksZ = (cells + BlockCells - 1) / BlockCells;
        if (blockMin.Length != blocksX * blocksZ)
        {
            blockMin = new float[blocksX * blocksZ];
            blockMax = new float[blocksX * blocksZ];
        }
        float sizeY = Data.Size.Y;
        minHeight = float.MaxValue; maxHeight = float.MinValue;
        for (int bz = 0; bz < blocksZ; bz++)
            for (int bx = 0; bx < blocksX; bx++)
            {
                float lo = float.MaxValue, hi = float.MinValue;
                int xEnd = Math.Min((bx + 1) * BlockCells, cells), zEnd = Math.Min((bz + 1) * BlockCells, cells);
                for (int z = bz * BlockCells; z <= zEnd; z++)
                    for (int x = bx * BlockCells; x <= xEnd; x++)
                    {
                        float h = Data.NormalisedHeight(x, z) * sizeY;
                        lo = MathF.Min(lo, h);
                        hi = MathF.Max(hi, h);
                    }
                blockMin[bz * blocksX + bx] = lo;
                blockMax[bz * blocksX + bx] = hi;
                minHeight = MathF.Min(minHeight, lo);
                maxHeight = MathF.Max(maxHeight, hi);
            }
        cachedVersion = Data.Version;
    }

    /// <summary>The four corner heights of one cell in world units, as h = a + b·u + c·v + d·u·v.</summary>
    private readonly struct Patch
    {
        public readonly float A, B, C, D;

        public Patch(TerrainData data, int ix, int iz)
        {
            float sizeY = data.Size.Y;
            float h00 = data.NormalisedHeight(ix, iz) * sizeY, h10 = data.NormalisedHeight(ix + 1, iz) * sizeY;
            float h01 = data.NormalisedHeight(ix, iz + 1) * sizeY, h11 = data.NormalisedHeight(ix + 1, iz + 1) * sizeY;
            A = h00;
            B = h10 - h00;
            C = h01 - h00;
            D = h00 - h10 - h01 + h11;
        }

        public float Height(float u, float v) => A + B * u + C * v + D * u * v;

        public Vector3 Normal(float u, float v, Vector3 scale)
            => Vector3.Normalize(new Vector3(-(B + D * v) / scale.X, 1f, -(C + D * u) / scale.Z));
    }
}
