using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// A path over the navigation mesh: its corner points from start to end and how it ends. Reuse one
/// instance across queries to avoid allocating.
/// </summary>
public sealed class NavMeshPath
{
    // Room for the corners of a long path, so reused paths rarely grow.
    private readonly List<Vector3> corners = new(64);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>Corners from the start point to the end point; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public int CornerCount => corners.Count;

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCorners(Span<Vector3> results)
    {
        int count = Math.Min(results.Length, corners.Count);
        for (int i = 0; i < count; i++) results[i] = corners[i];
        return count;
    }

    /// <summary>Empties the path and marks it invalid.</summary>
    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    internal void AddCorner(Vector3 corner) => corners.Add(corner);
}
