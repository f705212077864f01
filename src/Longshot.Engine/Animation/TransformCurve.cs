using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>
/// Keys over time for one property of one part of an animated hierarchy. The part is named by
/// its path from the animated root ("" is the root itself, "Body/Neck/Head" a descendant).
/// Keys are sorted by time when the curve is made; the curve does not change afterwards.
/// </summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] keys;
    private readonly Vector3[] openTangents;
    private readonly Vector3[] cyclicTangents;

    public TransformCurve(string path, TransformProperty property, CurveInterpolation interpolation, IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        Path = path;
        Property = property;
        Interpolation = interpolation;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        openTangents = Tangents(cyclic: false);
        cyclicTangents = EndsMatch() ? Tangents(cyclic: true) : openTangents;
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => keys[^1].Time;

    /// <summary>
    /// The value at <paramref name="time"/>; before the first key the first value, after the last
    /// the last. With <paramref name="cyclic"/> a smooth curve whose first and last keys hold the
    /// same value runs through the seam without slowing (looping walk cycles).
    /// </summary>
    public Vector3 Evaluate(float time, bool cyclic = false)
    {
        if (time <= keys[0].Time || keys.Length == 1) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int i = SegmentAt(time);
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return Vector3.Lerp(a.Value, b.Value, s);

        var tangents = cyclic ? cyclicTangents : openTangents;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * tangents[i] + h01 * b.Value + h11 * span * tangents[i + 1];
    }

    /// <summary>Index of the key that starts the segment holding <paramref name="time"/>.</summary>
    private int SegmentAt(float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private bool EndsMatch()
        => keys.Length > 2 && Vector3.DistanceSquared(keys[0].Value, keys[^1].Value) < 1e-8f && keys[^1].Time > keys[0].Time;

    /// <summary>Catmull-Rom slopes (value per second); open ends are flat, cyclic ends borrow across the seam.</summary>
    private Vector3[] Tangents(bool cyclic)
    {
        int n = keys.Length;
        var result = new Vector3[n];
        for (int i = 1; i < n - 1; i++)
            result[i] = Slope(keys[i - 1].Value, keys[i - 1].Time, keys[i + 1].Value, keys[i + 1].Time);
        if (cyclic)
        {
            float period = keys[n - 1].Time - keys[0].Time;
            var seam = Slope(keys[n - 2].Value, keys[n - 2].Time - period, keys[1].Value, keys[1].Time);
            result[0] = seam;
            result[n - 1] = seam;
        }
        return result;
    }

    private static Vector3 Slope(Vector3 before, float beforeTime, Vector3 after, float afterTime)
    {
        float dt = afterTime - beforeTime;
        return dt <= 0f ? Vector3.Zero : (after - before) / dt;
    }
}
