/*
 * Answers bounds, ray, sphere-cast and overlap queries for a box that may be turned. The queries
 * carry the ray or sphere centre into the box's own space, where its faces line up with the axes,
 * then turn points and normals back to world space. Distances cross over unchanged, which relies
 * on the pose preserving lengths.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>An oriented box given by its half extents.</summary>
public sealed class BoxShape : CollisionShape
{
    /// <summary>
    /// Signs are dropped and each half extent is kept at 0.0001 or more: (-2, 0, 1) becomes (2,
    /// 0.0001, 1).
    /// </summary>
    public BoxShape(Vector3 halfExtents) => HalfExtents = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));

    public Vector3 HalfExtents { get; }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override Aabb ComputeBounds(in Pose pose)
    {
        var m = Matrix4x4.CreateFromQuaternion(pose.Rotation);
        var h = HalfExtents;
        // The rows of m are the turned box axes, and each world axis sums their absolute reach:
        // half extents (1, 1, 1) turned 45° about Y reach about 1.41 along X and Z.
        var extents = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return Aabb.FromCenter(pose.Position, extents);
    }

    internal override bool Raycast(in Pose pose, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var o = pose.InverseTransformPoint(origin);
        var d = pose.InverseTransformDirection(dir);
        if (!RayIntersection.Box(o, d, HalfExtents, maxT, out t, out int axis, out float sign)) return false;
        var local = Vector3.Zero;
        RayIntersection.SetComponent(ref local, axis, sign);
        normal = pose.TransformDirection(local);
        return true;
    }

    internal override bool SphereCast(in Pose pose, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 point, out Vector3 normal)
    {
        point = default; normal = Vector3.UnitY;
        var o = pose.InverseTransformPoint(origin);
        var d = pose.InverseTransformDirection(dir);
        // A sphere that starts touching or overlapping is no hit, as the base class requires.
        if ((o - ClosestPoints.OnBox(o, HalfExtents)).LengthSquared() <= radius * radius) { t = 0f; return false; }
        if (!RayIntersection.RoundedBox(o, d, HalfExtents, radius, maxT, out t)) return false;
        var c = o + d * t;
        var q = ClosestPoints.OnBox(c, HalfExtents);
        point = pose.TransformPoint(q);
        // Runs from the nearest box point to the sphere's centre, so a touch on an edge or corner
        // can give a slanted normal.
        normal = pose.TransformDirection(Vector3.Normalize(c - q));
        return true;
    }

    internal override bool OverlapsSphere(in Pose pose, Vector3 center, float radius)
    {
        var c = pose.InverseTransformPoint(center);
        return (c - ClosestPoints.OnBox(c, HalfExtents)).LengthSquared() <= radius * radius;
    }

    internal override float Volume => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z;

    internal override Vector3 UnitInertia
    {
        get
        {
            var h2 = HalfExtents * HalfExtents;
            // The solid box formula, (b² + c²) / 12 for full sides, becomes a third in half
            // extents: (1, 2, 3) gives (13, 10, 5) / 3.
            return new Vector3(h2.Y + h2.Z, h2.X + h2.Z, h2.X + h2.Y) / 3f;
        }
    }
}
