using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: a grid of walkable ground cells over a rectangle, with nearest-point
/// and path queries. Queries reuse internal buffers, so use one mesh from one thread (the game's
/// main thread); once warm they allocate nothing.
/// </summary>
/// <remarks>
/// The mesh is a single-layer heightfield, so a point maps onto it straight down or up: start
/// points of paths and agent positions are matched to the walkable ground by their x/z alone.
/// </remarks>
public sealed class NavMeshData
{
    private readonly NavGrid grid;
    private readonly Func<float, float, float> sampleHeight;
    private readonly GridPathfinder pathfinder;
    private readonly List<int> route = new(512);
    private readonly List<Vector2> waypoints = new(512);

    internal NavMeshData(NavGrid grid, Func<float, float, float> sampleHeight, NavMeshBuildSettings settings)
    {
        this.grid = grid;
        this.sampleHeight = sampleHeight;
        Settings = settings;
        pathfinder = new GridPathfinder(grid);
        int walkable = 0;
        for (int c = 0; c < grid.CellCount; c++) if (grid.IsWalkable(c)) walkable++;
        WalkableCellCount = walkable;
    }

    public NavMeshBuildSettings Settings { get; }

    /// <summary>Lowest x (in X) and z (in Y) corner of the baked area.</summary>
    public Vector2 Min => new(grid.MinX, grid.MinZ);

    /// <summary>Extent of the baked area along x (in X) and z (in Y), whole cells.</summary>
    public Vector2 Size => new(grid.Width * grid.CellSize, grid.Height * grid.CellSize);

    public float CellSize => grid.CellSize;

    public int WalkableCellCount { get; }

    /// <summary>Number of separate walkable areas; no path joins two of them.</summary>
    public int RegionCount => grid.RegionCount;

    /// <summary>How far (on the x/z plane) a path start or an agent may be from walkable ground and still be put on it.</summary>
    public float SnapRadius => 2f * grid.CellSize + Settings.AgentRadius;

    /// <summary>Coarse nodes the last path search expanded; for tuning.</summary>
    public int LastSearchExpanded => pathfinder.LastExpanded;

    /// <summary>Ground height at world (x, z) from the source the mesh was baked from.</summary>
    public float SampleHeight(float x, float z) => sampleHeight(x, z);

    /// <summary>Whether the ground under (x, z) of <paramref name="position"/> is walkable.</summary>
    public bool IsWalkable(Vector3 position) => grid.WalkableCellAt(position.X, position.Z) >= 0;

    /// <summary>Whether two points are joined by walkable ground (their x/z matched onto the mesh).</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        int ca = grid.WalkableCellAt(a.X, a.Z), cb = grid.WalkableCellAt(b.X, b.Z);
        return ca >= 0 && cb >= 0 && grid.RegionOf(ca) == grid.RegionOf(cb);
    }

    /// <summary>Whether the straight line between the two points (on the x/z plane) stays on walkable ground.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => grid.HasLineOfSight(from.X, from.Z, to.X, to.Z);

    /// <summary>
    /// Finds the point of walkable ground nearest to <paramref name="sourcePosition"/> (straight-line
    /// distance) within <paramref name="maxDistance"/>. On a miss, <paramref name="hit"/> is <see cref="NavMeshHit.None"/>.
    /// </summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        if (!grid.TryFindNearest(sourcePosition, maxDistance, horizontalOnly: false, NavGrid.NoRegion, out _, out var point))
        {
            hit = NavMeshHit.None;
            return false;
        }
        var position = OnGround(point);
        hit = new NavMeshHit(position, GroundNormal(point.X, point.Y), Vector3.Distance(position, sourcePosition), true);
        return true;
    }

    /// <summary>
    /// Computes a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>.
    /// Complete when the target's x/z lies on walkable ground joined to the start; partial (ending at
    /// the reachable point nearest the target) otherwise; invalid when the start is not within
    /// <see cref="SnapRadius"/> of walkable ground. Returns true for complete and partial paths.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!TryMapStart(from, out int startCell, out var start)) return false;

        int region = grid.RegionOf(startCell);
        int goalCell = grid.WalkableCellAt(to.X, to.Z);
        Vector2 goal;
        bool complete = goalCell >= 0 && grid.RegionOf(goalCell) == region;
        if (complete) goal = new Vector2(to.X, to.Z);
        else if (!grid.TryFindNearest(to, float.PositiveInfinity, horizontalOnly: true, region, out goalCell, out goal)) return false;

        BuildCorners(startCell, start, goalCell, goal, path);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>Where a point lands on walkable ground: its own x/z when that is walkable, else the nearest walkable x/z within <see cref="SnapRadius"/>.</summary>
    internal bool TryMapStart(Vector3 point, out int cell, out Vector2 mapped)
    {
        cell = grid.WalkableCellAt(point.X, point.Z);
        if (cell >= 0)
        {
            mapped = new Vector2(point.X, point.Z);
            return true;
        }
        return grid.TryFindNearest(point, SnapRadius, horizontalOnly: true, NavGrid.NoRegion, out cell, out mapped);
    }

    /// <summary>
    /// Moves from <paramref name="from"/> (on walkable ground) toward <paramref name="to"/> as far as walkable
    /// ground allows, sliding along a blocked axis; returns the point reached, on the ground.
    /// </summary>
    internal Vector3 MoveAlongGround(Vector3 from, Vector3 to)
    {
        float x = from.X, z = from.Z;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        // Steps shorter than half a cell cannot jump over a closed cell.
        float maxStep = grid.CellSize * 0.5f;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dz * dz) / maxStep));
        dx /= steps;
        dz /= steps;
        for (int s = 0; s < steps; s++)
        {
            if (grid.WalkableCellAt(x + dx, z + dz) >= 0 && grid.HasLineOfSight(x, z, x + dx, z + dz))
            {
                x += dx;
                z += dz;
            }
            else if (dx != 0f && grid.WalkableCellAt(x + dx, z) >= 0) x += dx;
            else if (dz != 0f && grid.WalkableCellAt(x, z + dz) >= 0) z += dz;
            else break;
        }
        return new Vector3(x, sampleHeight(x, z), z);
    }

    internal Vector3 OnGround(Vector2 point) => new(point.X, sampleHeight(point.X, point.Y), point.Y);

    private Vector3 GroundNormal(float x, float z)
    {
        float e = grid.CellSize * 0.5f;
        float gx = (sampleHeight(x + e, z) - sampleHeight(x - e, z)) / (2f * e);
        float gz = (sampleHeight(x, z + e) - sampleHeight(x, z - e)) / (2f * e);
        var normal = Vector3.Normalize(new Vector3(-gx, 1f, -gz));
        return float.IsFinite(normal.X) ? normal : Vector3.UnitY;
    }

    private void BuildCorners(int startCell, Vector2 start, int goalCell, Vector2 goal, NavMeshPath path)
    {
        path.AddCorner(OnGround(start));
        if (startCell != goalCell && !grid.HasLineOfSight(start.X, start.Y, goal.X, goal.Y))
        {
            pathfinder.FindRoute(startCell, goalCell, route);
            CollectWaypoints(startCell, start, goalCell, goal);
            PullString(path);
        }
        path.AddCorner(OnGround(goal));
    }

    /// <summary>
    /// Turns the route's turning cells into a polyline whose every leg is known to stay on walkable
    /// ground: the start, the cell one step along the first run, the turning cells, the cell one step
    /// before the goal, and the goal.
    /// </summary>
    private void CollectWaypoints(int startCell, Vector2 start, int goalCell, Vector2 goal)
    {
        waypoints.Clear();
        waypoints.Add(start);
        int last = route.Count - 1;
        AddCellWaypoint(StepToward(route[0], route[1]), startCell, goalCell);
        for (int k = 1; k < last; k++) AddCellWaypoint(route[k], startCell, goalCell);
        AddCellWaypoint(StepToward(route[last], route[last - 1]), startCell, goalCell);
        waypoints.Add(goal);
    }

    private void AddCellWaypoint(int cell, int startCell, int goalCell)
    {
        if (cell == startCell || cell == goalCell) return;
        var center = grid.CellCenter(cell);
        if (waypoints[^1] != center) waypoints.Add(center);
    }

    /// <summary>The neighbour of <paramref name="from"/> on the straight or diagonal run toward <paramref name="to"/>.</summary>
    private int StepToward(int from, int to)
    {
        int width = grid.Width;
        int dx = Math.Sign(to % width - from % width), dz = Math.Sign(to / width - from / width);
        return from + dz * width + dx;
    }

    /// <summary>Keeps only the waypoints where a straight line from the previous kept one would leave walkable ground.</summary>
    private void PullString(NavMeshPath path)
    {
        var anchor = waypoints[0];
        for (int k = 1; k < waypoints.Count - 1; k++)
        {
            var next = waypoints[k + 1];
            if (grid.HasLineOfSight(anchor.X, anchor.Y, next.X, next.Y)) continue;
            anchor = waypoints[k];
            path.AddCorner(OnGround(anchor));
        }
    }
}
