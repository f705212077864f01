/*
 * The constructor places the walk in the cell under the ray at t0; each call to Next hands out the
 * current cell and moves to the neighbour whose border the ray meets first. tNextX and tNextZ hold
 * the ray parameters of those borders, so a step is one comparison and one addition. Next changes
 * the struct itself, so a copy walks on separately.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Walks the cells of a grid in the x-z plane that a ray crosses, in order, with the stretch of
/// ray parameter spent in each. Cells run from 0 along x and z; the walk stops when it leaves the
/// given index range or passes the end of the ray.
/// </summary>
internal struct GridWalk
{
    private int ix, iz;
    private readonly int stepX, stepZ, minX, maxX, minZ, maxZ;
    private float tNextX, tNextZ;
    private readonly float tDeltaX, tDeltaZ, tEnd;
    private float tCurrent;
    private bool done;

    public GridWalk(Vector3 origin, Vector3 dir, float cellWidth, float cellLength, int countX, int countZ, float t0, float t1)
        : this(origin, dir, cellWidth, cellLength, countX, countZ, t0, t1, 0, countX - 1, 0, countZ - 1)
    {
    }

    public GridWalk(Vector3 origin, Vector3 dir, float cellWidth, float cellLength, int countX, int countZ, float t0, float t1,
        int minX, int maxX, int minZ, int maxZ)
    {
        this.minX = minX; this.maxX = maxX; this.minZ = minZ; this.maxZ = maxZ;
        var p = origin + dir * t0;
        // Clamping puts a start outside the range into the nearest border cell.
        ix = Math.Clamp((int)MathF.Floor(p.X / cellWidth), minX, maxX);
        iz = Math.Clamp((int)MathF.Floor(p.Z / cellLength), minZ, maxZ);
        Setup(p.X, dir.X, cellWidth, ix, t0, out stepX, out tDeltaX, out tNextX);
        Setup(p.Z, dir.Z, cellLength, iz, t0, out stepZ, out tDeltaZ, out tNextZ);
        tCurrent = t0;
        tEnd = t1;
        done = t0 > t1 || countX <= 0 || countZ <= 0;
    }

    /// <summary>
    /// For cell 2, p 3, d 0.5, index 1 and t0 0, the border at 4 is met at 2 and later ones every
    /// 4. Infinity keeps a parallel axis from being stepped.
    /// </summary>
    private static void Setup(float p, float d, float cell, int index, float t0, out int step, out float delta, out float next)
    {
        if (d > 1e-12f)
        {
            step = 1;
            delta = cell / d;
            next = t0 + MathF.Max(((index + 1) * cell - p) / d, 0f);
        }
        else if (d < -1e-12f)
        {
            step = -1;
            delta = -cell / d;
            next = t0 + MathF.Max((index * cell - p) / d, 0f);
        }
        else
        {
            step = 0;
            delta = float.PositiveInfinity;
            next = float.PositiveInfinity;
        }
    }

    public bool Next(out int x, out int z, out float enter, out float exit)
    {
        x = ix; z = iz; enter = tCurrent; exit = tEnd;
        if (done) return false;
        float next = MathF.Min(tNextX, tNextZ);
        if (next >= tEnd)
        {
            done = true;
            return true;
        }
        exit = next;
        // On a tie x steps first, so a ray through a corner also visits the cell between, with
        // enter equal to exit.
        if (tNextX <= tNextZ)
        {
            ix += stepX;
            tNextX += tDeltaX;
            // Leaving the range ends the walk only from the next call; the cell already in x and z
            // is still returned.
            if (ix < minX || ix > maxX) done = true;
        }
        else
        {
            iz += stepZ;
            tNextZ += tDeltaZ;
            if (iz < minZ || iz > maxZ) done = true;
        }
        tCurrent = next;
        return true;
    }
}
