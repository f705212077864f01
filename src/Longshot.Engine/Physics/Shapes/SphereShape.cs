/*
 * Answers the shape queries for a sphere using only the pose's position, since turning a sphere
 * changes nothing. Sweeping another sphere against it becomes a ray against a sphere with both
 * radii added.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed class SphereShape : CollisionShape
{
    /// <summary>
    /// Zero and negative radii become 0.0001.
    /// </summary>
    public SphereShape(float radius) => Radius = MathF.Max(radius, 1e-4f);

    public float Radius { get; }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override Aabb ComputeBounds(in Pose pose) => Aabb.FromCenter(pose.Position, new Vector3(Radius));

    internal override bool Raycast(in Pose pose, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        if (!RayIntersection.Sphere(origin, dir, pose.Position, Radius, maxT, out t)) return false;
        normal = Vector3.Normalize(origin + dir * t - pose.Position);
        return true;
    }

    internal override bool SphereCast(in Pose pose, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 point, out Vector3 normal)
    {
        point = default; normal = Vector3.UnitY;
        if (!RayIntersection.Sphere(origin, dir, pose.Position, Radius + radius, maxT, out t)) return false;
        // The ray's hit is the moving sphere's centre, so the normal runs from this centre towards
        // it, and the touching point lies Radius along that normal.
        normal = Vector3.Normalize(origin + dir * t - pose.Position);
        point = pose.Position + normal * Radius;
        return true;
    }

    /// <summary>
    /// Spheres that just touch count as overlapping; comparing squares avoids a square root.
    /// </summary>
    internal override bool OverlapsSphere(in Pose pose, Vector3 center, float radius)
        => Vector3.DistanceSquared(center, pose.Position) <= (Radius + radius) * (Radius + radius);

    internal override float Volume => 4f / 3f * MathF.PI * Radius * Radius * Radius;

    /// <summary>
    /// Two fifths of the squared radius, the same about each axis: radius 2 gives 1.6.
    /// </summary>
    internal override Vector3 UnitInertia => new(0.4f * Radius * Radius);
}
