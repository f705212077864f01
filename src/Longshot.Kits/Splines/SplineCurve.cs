using System.Numerics;

namespace Longshot.Kits.Splines;

/// <summary>
/// A smooth Catmull-Rom curve through a list of waypoints, sampled into a polyline so that a
/// mover can travel it at an even speed by distance.
/// </summary>
public sealed class SplineCurve
{
    private const int SamplesPerSegment = 12;

    private Vector3[] samples = [];
    private float[] distances = [];
    private int[] segmentOfSample = [];
    private int sampleCount;

    /// <summary>Builds the curve through <paramref name="waypoints"/>; a closed curve links the last back to the first.</summary>
    public SplineCurve(IReadOnlyList<Vector3> waypoints, bool closed) => Rebuild(waypoints, closed);

    /// <summary>Makes this the curve through <paramref name="waypoints"/>, reusing its sample storage, so a mover that starts again allocates nothing.</summary>
    public void Rebuild(IReadOnlyList<Vector3> waypoints, bool closed)
    {
        int count = waypoints.Count;
        WaypointCount = count;
        SegmentCount = 0;
        sampleCount = 0;
        if (count == 0) return;
        int segments = closed && count > 1 ? count : count - 1;
        SegmentCount = segments;
        sampleCount = segments * SamplesPerSegment + 1;
        if (samples.Length < sampleCount)
        {
            samples = new Vector3[sampleCount];
            distances = new float[sampleCount];
            segmentOfSample = new int[sampleCount];
        }
        samples[0] = waypoints[0];
        distances[0] = 0f;
        segmentOfSample[0] = 0;
        int k = 1;
        for (int s = 0; s < segments; s++)
        {
            var p0 = Point(waypoints, s - 1, closed);
            var p1 = Point(waypoints, s, closed);
            var p2 = Point(waypoints, s + 1, closed);
            var p3 = Point(waypoints, s + 2, closed);
            for (int j = 1; j <= SamplesPerSegment; j++)
            {
                samples[k] = CatmullRom(p0, p1, p2, p3, j / (float)SamplesPerSegment);
                distances[k] = distances[k - 1] + Vector3.Distance(samples[k - 1], samples[k]);
                segmentOfSample[k] = s;
                k++;
            }
        }
    }

    /// <summary>Waypoints the curve passes through.</summary>
    public int WaypointCount { get; private set; }

    /// <summary>Segments between waypoints (one more than usual when closed).</summary>
    public int SegmentCount { get; private set; }

    /// <summary>Length of the whole curve in scene units.</summary>
    public float Length => sampleCount == 0 ? 0f : distances[sampleCount - 1];

    /// <summary>The point at <paramref name="distance"/> along the curve (clamped to its ends).</summary>
    public Vector3 PointAt(float distance) => Sample(distance, out _, out _);

    /// <summary>The point and the direction of travel at <paramref name="distance"/>, and the segment it lies on.</summary>
    public Vector3 Sample(float distance, out Vector3 direction, out int segment)
    {
        direction = Vector3.UnitZ;
        segment = 0;
        if (sampleCount == 0) return Vector3.Zero;
        if (sampleCount == 1) return samples[0];
        distance = Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(distances, 0, sampleCount, distance);
        if (hi < 0) hi = ~hi;
        hi = Math.Clamp(hi, 1, sampleCount - 1);
        int lo = hi - 1;
        float span = distances[hi] - distances[lo];
        float t = span > 1e-6f ? (distance - distances[lo]) / span : 0f;
        var delta = samples[hi] - samples[lo];
        if (delta.LengthSquared() > 1e-10f) direction = Vector3.Normalize(delta);
        segment = segmentOfSample[hi];
        return Vector3.Lerp(samples[lo], samples[hi], t);
    }

    private static Vector3 Point(IReadOnlyList<Vector3> points, int index, bool closed)
    {
        int count = points.Count;
        if (closed) return points[((index % count) + count) % count];
        return points[Math.Clamp(index, 0, count - 1)];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
