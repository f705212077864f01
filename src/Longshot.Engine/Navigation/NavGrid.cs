using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The baked walkable grid: which cells agents may stand in, which connected region each belongs
/// to, and the ground heights at cell corners. Cell (i, j) covers
/// [MinX + i·CellSize, MinX + (i+1)·CellSize] × [MinZ + j·CellSize, MinZ + (j+1)·CellSize]; index = j·Width + i.
/// Two cells are neighbours when they share an edge, or a corner with both shared-edge cells walkable.
/// </summary>
internal sealed class NavGrid
{
    public const int NoRegion = -1;

    private readonly bool[] walkable;
    private readonly int[] region;
    private readonly float[] cornerHeights;

    public NavGrid(float minX, float minZ, float cellSize, int width, int height, bool[] walkable, float[] cornerHeights)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        Width = width;
        Height = height;
        this.walkable = walkable;
        this.cornerHeights = cornerHeights;
        region = new int[width * height];
        RegionCount = LabelRegions();
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => Width * Height;

    public int RegionCount { get; }

    public bool IsInside(int i, int j) => (uint)i < (uint)Width && (uint)j < (uint)Height;

    public bool IsWalkable(int i, int j) => IsInside(i, j) && walkable[j * Width + i];

    public bool IsWalkable(int cell) => walkable[cell];

    public int RegionOf(int cell) => region[cell];

    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    /// <summary>The walkable cell under world (x, z), or -1 (also for a point that is not finite).</summary>
    public int WalkableCellAt(float x, float z)
    {
        // A NaN coordinate would convert to cell 0 and pass as a point on the mesh.
        if (!float.IsFinite(x) || !float.IsFinite(z)) return -1;
        int i = CellX(x), j = CellZ(z);
        return IsWalkable(i, j) ? j * Width + i : -1;
    }

    public Vector2 CellCenter(int cell)
        => new(MinX + (cell % Width + 0.5f) * CellSize, MinZ + (cell / Width + 0.5f) * CellSize);

    /// <summary>The point of the cell's square nearest to (x, z), kept inside the cell's own half-open range so it maps back to the same cell.</summary>
    public Vector2 ClosestPointInCell(int cell, float x, float z)
    {
        int i = cell % Width, j = cell / Width;
        float inset = CellSize * 1e-3f;
        float x0 = MinX + i * CellSize, z0 = MinZ + j * CellSize;
        float cx = Math.Clamp(x, x0, x0 + CellSize - inset), cz = Math.Clamp(z, z0, z0 + CellSize - inset);
        // Rounding can put a point on the lower edge into the cell before.
        if (CellX(cx) != i) cx = x0 + inset;
        if (CellZ(cz) != j) cz = z0 + inset;
        return new Vector2(cx, cz);
    }

    /// <summary>Ground height interpolated from the baked corner heights.</summary>
    public float InterpolatedHeight(float x, float z)
    {
        float gx = Math.Clamp((x - MinX) / CellSize, 0f, Width);
        float gz = Math.Clamp((z - MinZ) / CellSize, 0f, Height);
        int i = Math.Min((int)gx, Width - 1), j = Math.Min((int)gz, Height - 1);
        float fx = gx - i, fz = gz - j;
        int stride = Width + 1;
        float h00 = cornerHeights[j * stride + i], h10 = cornerHeights[j * stride + i + 1];
        float h01 = cornerHeights[(j + 1) * stride + i], h11 = cornerHeights[(j + 1) * stride + i + 1];
        return (h00 * (1 - fx) + h10 * fx) * (1 - fz) + (h01 * (1 - fx) + h11 * fx) * fz;
    }

    /// <summary>
    /// Nearest walkable cell to <paramref name="point"/> within <paramref name="maxDistance"/>, searching
    /// outward ring by ring. Distances are to the nearest point of a cell's ground, in 3D or, with
    /// <paramref name="horizontalOnly"/>, on the x/z plane. <paramref name="requiredRegion"/> limits
    /// the search to one region (<see cref="NoRegion"/> accepts any).
    /// </summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, bool horizontalOnly, int requiredRegion, out int bestCell, out Vector2 bestPoint)
    {
        var search = new NearestSearch(this, point, horizontalOnly, requiredRegion, maxDistance);
        if (RegionCount > 0 && maxDistance >= 0f && float.IsFinite(point.X) && float.IsFinite(point.Z))
        {
            long ci = CellX(point.X), cj = CellZ(point.Z);
            // Beyond this ring every side has left the grid.
            long lastRing = Math.Max(Math.Max(Math.Abs(ci), Math.Abs(Width - 1 - ci)), Math.Max(Math.Abs(cj), Math.Abs(Height - 1 - cj)));
            // Rings nearer than this do not reach the grid.
            long firstRing = Math.Max(Math.Max(Math.Max(-ci, ci - (Width - 1)), Math.Max(-cj, cj - (Height - 1))), 0);
            for (long r = firstRing; r <= lastRing; r++)
            {
                // Every cell of ring r lies at least (r - 1) cells away on the plane.
                float ringReach = (r - 1) * CellSize;
                if (r > 1 && ringReach * ringReach > search.BestDistSq) break;
                for (long j = Math.Max(cj - r, 0); j <= Math.Min(cj + r, Height - 1); j++)
                {
                    if (j == cj - r || j == cj + r)
                    {
                        for (long i = Math.Max(ci - r, 0); i <= Math.Min(ci + r, Width - 1); i++) search.Consider((int)i, (int)j);
                    }
                    else
                    {
                        search.Consider(ci - r, (int)j);
                        search.Consider(ci + r, (int)j);
                    }
                }
            }
        }
        bestCell = search.BestCell;
        bestPoint = search.BestPoint;
        return bestCell >= 0;
    }

    private struct NearestSearch
    {
        private readonly NavGrid grid;
        private readonly Vector3 point;
        private readonly bool horizontalOnly;
        private readonly int requiredRegion;

        public NearestSearch(NavGrid grid, Vector3 point, bool horizontalOnly, int requiredRegion, float maxDistance)
        {
            this.grid = grid;
            this.point = point;
            this.horizontalOnly = horizontalOnly;
            this.requiredRegion = requiredRegion;
            BestDistSq = maxDistance * maxDistance;
            BestCell = -1;
            BestPoint = default;
        }

        public float BestDistSq;
        public int BestCell;
        public Vector2 BestPoint;

        public void Consider(long i, long j)
        {
            if (i < 0 || i >= grid.Width) return;
            int cell = (int)j * grid.Width + (int)i;
            if (!grid.walkable[cell] || (requiredRegion != NoRegion && grid.region[cell] != requiredRegion)) return;
            var p = grid.ClosestPointInCell(cell, point.X, point.Z);
            float dx = p.X - point.X, dz = p.Y - point.Z;
            float distSq = dx * dx + dz * dz;
            if (!horizontalOnly)
            {
                float dy = grid.InterpolatedHeight(p.X, p.Y) - point.Y;
                distSq += dy * dy;
            }
            if (distSq > BestDistSq || (BestCell >= 0 && distSq == BestDistSq)) return;
            BestDistSq = distSq;
            BestCell = cell;
            BestPoint = p;
        }
    }

    /// <summary>
    /// Whether the straight line between two world points on the x/z plane stays on walkable cells:
    /// every cell the line touches must be walkable, and where it passes exactly through a cell
    /// corner both cells beside that corner must be walkable too.
    /// </summary>
    public bool HasLineOfSight(float x0, float z0, float x1, float z1)
    {
        if (WalkableCellAt(x0, z0) < 0 || !float.IsFinite(x1) || !float.IsFinite(z1)) return false;
        float gx0 = (x0 - MinX) / CellSize, gz0 = (z0 - MinZ) / CellSize;
        float gx1 = (x1 - MinX) / CellSize, gz1 = (z1 - MinZ) / CellSize;
        int i = (int)MathF.Floor(gx0), j = (int)MathF.Floor(gz0);

        float dx = gx1 - gx0, dz = gz1 - gz0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (i + 1 - gx0) * tDeltaX : stepX < 0 ? (gx0 - i) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (j + 1 - gz0) * tDeltaZ : stepZ < 0 ? (gz0 - j) * tDeltaZ : float.PositiveInfinity;
        const float cornerTolerance = 1e-5f;

        while (true)
        {
            // A crossing at the very end point does not enter the cell beyond it.
            float tNext = MathF.Min(tMaxX, tMaxZ);
            if (tNext >= 1f) return true;
            if (MathF.Abs(tMaxX - tMaxZ) <= cornerTolerance)
            {
                if (!IsWalkable(i + stepX, j) || !IsWalkable(i, j + stepZ)) return false;
                i += stepX;
                j += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                i += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                j += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(i, j)) return false;
        }
    }

    /// <summary>Numbers the connected walkable areas 0, 1, …; returns how many there are.</summary>
    private int LabelRegions()
    {
        Array.Fill(region, NoRegion);
        var queue = new int[CellCount];
        int count = 0;
        for (int seed = 0; seed < CellCount; seed++)
        {
            if (!walkable[seed] || region[seed] != NoRegion) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            region[seed] = count;
            while (head < tail)
            {
                int cell = queue[head++];
                int i = cell % Width, j = cell / Width;
                // Edge neighbours suffice: a corner step is only allowed when an edge route exists.
                if (i > 0) Visit(cell - 1);
                if (i < Width - 1) Visit(cell + 1);
                if (j > 0) Visit(cell - Width);
                if (j < Height - 1) Visit(cell + Width);
            }
            count++;

            void Visit(int next)
            {
                if (!walkable[next] || region[next] != NoRegion) return;
                region[next] = count;
                queue[tail++] = next;
            }
        }
        return count;
    }
}
