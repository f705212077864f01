using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Splines;

/// <summary>
/// A path for a <see cref="SplineMove"/>: its waypoints are the container's children in child
/// order (so a designer places them like any object), or <see cref="Points"/> when those are set.
/// Movers read the world positions once when they start, so the path may travel with its owner.
/// </summary>
public sealed class PathContainer : Behaviour
{
    /// <summary>Explicit world-space waypoints; when empty the children's positions are used.</summary>
    public Vector3[] Points = [];

    /// <summary>True when the last waypoint links back to the first.</summary>
    public bool Closed;

    /// <summary>Fills <paramref name="into"/> with the waypoints in world space, in order.</summary>
    public void CopyWaypoints(List<Vector3> into)
    {
        into.Clear();
        if (Points.Length > 0)
        {
            into.AddRange(Points);
            return;
        }
        for (int i = 0; i < Transform.ChildCount; i++) into.Add(Transform.GetChild(i).Position);
    }
}
