/*
 * Treats a capsule as the set of points within Radius of an inner segment, which reduces its
 * queries to distances from that segment. Segment places the two ends in the world, and the
 * bounds, ray, sphere-cast and overlap methods start from it and work in world space. Only the
 * volume and inertia are worked out in the capsule's own space.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Axis of a capsule in its own space.</summary>
public enum CapsuleAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>A capsule: a sphere of <see cref="Radius"/> swept along an axis; <see cref="Height"/> is end to end.</summary>
public sealed class CapsuleShape : CollisionShape
{
    public CapsuleShape(float radius, float height, CapsuleAxis axis = CapsuleAxis.Y)
    {
        Radius = MathF.Max(radius, 1e-4f);
        // Uses the clamped Radius, so it must be set first. The height never drops below the
        // diameter, which keeps HalfSegment from going negative: radius 0.5 with height 0.6
        // becomes height 1, a plain sphere.
        Height = MathF.Max(height, 2f * Radius);
        Axis = axis;
    }

    public float Radius { get; }

    public float Height { get; }

    public CapsuleAxis Axis { get; }

    /// <summary>Half the length of the inner segment (between the two sphere centres).</summary>
    public float HalfSegment => Height * 0.5f - Radius;

    internal Vector3 LocalAxis => Axis switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>
    /// Gives the world-space centres of the two end spheres; both coincide with the pose's position
    /// when HalfSegment is 0.
    /// </summary>
    internal void Segment(in Pose pose, out Vector3 a, out Vector3 b)
    {
        var offset = pose.TransformDirection(LocalAxis * HalfSegment);
        a = pose.Position - offset;
        b = pose.Position + offset;
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override Aabb ComputeBounds(in Pose pose)
    {
        Segment(pose, out var a, out var b);
        var r = new Vector3(Radius);
        return new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    internal override bool Raycast(in Pose pose, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        Segment(pose, out var a, out var b);
        if (!RayIntersection.Capsule(origin, dir, a, b, Radius, maxT, out t)) return false;
        var p = origin + dir * t;
        // The nearest segment point lies straight across from a hit on the side, and is an end
        // centre for a hit on a cap, so one formula serves both.
        normal = Vector3.Normalize(p - ClosestPoints.OnSegment(p, a, b));
        return true;
    }

    internal override bool SphereCast(in Pose pose, Vector3 origin, float radius, Vector3 dir, float maxT,
        out float t, out Vector3 point, out Vector3 normal)
    {
        point = default; normal = Vector3.UnitY;
        Segment(pose, out var a, out var b);
        // Sweeping a sphere equals casting a ray at a capsule fattened by the sphere's radius:
        // radii 0.5 and 0.2 make 0.7. The hit at t is therefore the sphere's centre, not the
        // touching point.
        if (!RayIntersection.Capsule(origin, dir, a, b, Radius + radius, maxT, out t)) return false;
        var c = origin + dir * t;
        var q = ClosestPoints.OnSegment(c, a, b);
        normal = Vector3.Normalize(c - q);
        // Steps out by the capsule's own Radius only, to land on its real surface.
        point = q + normal * Radius;
        return true;
    }

    internal override bool OverlapsSphere(in Pose pose, Vector3 center, float radius)
    {
        Segment(pose, out var a, out var b);
        float reach = Radius + radius;
        return Vector3.DistanceSquared(center, ClosestPoints.OnSegment(center, a, b)) <= reach * reach;
    }

    /// <summary>
    /// A cylinder between the end centres plus one whole sphere from the two caps.
    /// </summary>
    internal override float Volume => MathF.PI * Radius * Radius * (2f * HalfSegment + 4f / 3f * Radius);

    internal override Vector3 UnitInertia
    {
        get
        {
            // A box of the capsule's extents: close enough for how bodies tumble.
            float r2 = Radius * Radius, h = Height * 0.5f, h2 = h * h;
            // Radius 0.5 and height 2 give about 0.417 across and 0.167 along, so the capsule
            // spins most easily about its length.
            float across = (r2 + h2) / 3f, along = 2f * r2 / 3f;
            return Axis switch
            {
                CapsuleAxis.X => new Vector3(along, across, across),
                CapsuleAxis.Z => new Vector3(across, across, along),
                _ => new Vector3(across, along, across),
            };
        }
    }
}
