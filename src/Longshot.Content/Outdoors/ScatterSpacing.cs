using System.Numerics;

namespace Longshot.Content.Outdoors;

/// <summary>
/// The ground already taken by placed props, as circles on the x/z plane in a hash grid, so
/// several scatter rules sharing one instance keep clear of each other (no rock inside a trunk)
/// and areas can be kept free (a clearing round the camera, a patrol path).
/// </summary>
public sealed class ScatterSpacing
{
    private readonly float cellSize;
    private readonly Dictionary<(int, int), List<Vector3>> cells = new();

    /// <param name="cellSize">About the largest spacing used; smaller cells only cost more look-ups.</param>
    public ScatterSpacing(float cellSize = 8f) => this.cellSize = MathF.Max(0.5f, cellSize);

    private float largestRadius;

    public int Count { get; private set; }

    /// <summary>Takes a circle of <paramref name="radius"/> round (x, z).</summary>
    public void Add(float x, float z, float radius)
    {
        var key = Cell(x, z);
        if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Vector3>();
        list.Add(new Vector3(x, z, radius));
        largestRadius = MathF.Max(largestRadius, radius);
        Count++;
    }

    /// <summary>Whether a circle of <paramref name="radius"/> round (x, z) stays clear of every taken circle.</summary>
    public bool IsFree(float x, float z, float radius)
    {
        // A circle that touches this one has its centre within both radii: search the cells that far round.
        int reach = (int)MathF.Ceiling((radius + largestRadius) / cellSize);
        var (cx, cz) = Cell(x, z);
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                if (!cells.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                foreach (var c in list)
                {
                    float gap = radius + c.Z;
                    float ex = c.X - x, ez = c.Y - z;
                    if (ex * ex + ez * ez < gap * gap) return false;
                }
            }
        return true;
    }

    private (int, int) Cell(float x, float z) => ((int)MathF.Floor(x / cellSize), (int)MathF.Floor(z / cellSize));
}
