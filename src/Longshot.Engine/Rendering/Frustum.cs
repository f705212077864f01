using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>The six planes of a view volume, for skipping what a camera cannot see.</summary>
public struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>Planes of a world-to-clip matrix (row vectors, clip depth -1..1); each normal points inward.</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalized(c4 + c1),
            right = Normalized(c4 - c1),
            bottom = Normalized(c4 + c2),
            top = Normalized(c4 - c2),
            near = Normalized(c4 + c3),
            far = Normalized(c4 - c3),
        };
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds bounds)
        => Inside(left, bounds) && Inside(right, bounds) && Inside(bottom, bounds)
        && Inside(top, bounds) && Inside(near, bounds) && Inside(far, bounds);

    private static bool Inside(in Plane p, in Bounds b)
    {
        float reach = MathF.Abs(p.Normal.X) * b.Extents.X + MathF.Abs(p.Normal.Y) * b.Extents.Y + MathF.Abs(p.Normal.Z) * b.Extents.Z;
        return Vector3.Dot(p.Normal, b.Center) + p.D >= -reach;
    }

    private static Plane Normalized(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        float length = n.Length();
        return length > 1e-12f ? new Plane(n / length, v.W / length) : new Plane(n, v.W);
    }
}
